namespace Quarn;

/// <summary>Children side by side from the left.</summary>
[Script]
public sealed class RowLayout : LinearLayout
{
    protected override int MainAxis => 0;
}
