/*
 * Gives the size of one page in an AtlasLayout.
 */
namespace Quarn;

public sealed record AtlasPageSize(int Width, int Height);
