namespace Quarn;

/// <summary>Children one below another from the top.</summary>
[Script]
public sealed class ColumnLayout : LinearLayout
{
    protected override int MainAxis => 1;
}
