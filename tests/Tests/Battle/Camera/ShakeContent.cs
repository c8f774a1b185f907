using cs;
using VornFall.Tests.HostContent;

namespace VornFall.Tests.Battle.Camera;

/// <summary>
/// The asset test content with shake templates added and packed again. Hit moves x up to 1 and back over
/// half a second and y down to -2 over a quarter; Soft moves x alone.
/// </summary>
internal sealed class ShakeContent : IDisposable
{
    public const string Hit = "Battle/Shake/Hit.prefab";
    public const string Soft = "Battle/Shake/Soft.prefab";

    private readonly AssetContent _content = new();

    public ShakeContent(params (string Path, string Fields)[] extra)
    {
        HostStartup.RegisterTypes();
        Add(Hit, """{ "posXKeys": [[0, 0], [0.25, 1], [0.5, 0]], "posYKeys": [[0, 0], [0.25, -2]] }""");
        Add(Soft, """{ "posXKeys": [[0, 0], [0.5, 0.5]] }""");
        foreach (var (path, fields) in extra)
            Add(path, fields);
        VornFall.Packer.Packer.Pack(_content.Source, _content.Out);
    }

    private void Add(string path, string fields)
        => _content.Write("Media/" + path, $$"""
            { "name": "{{Path.GetFileNameWithoutExtension(path)}}", "components": [ { "type": "cs.ShakeCameraData", "fields": {{fields}} } ] }
            """);

    public void Dispose() => _content.Dispose();
}
