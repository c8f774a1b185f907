namespace Quarn;

/// <summary>
/// Plays named motions on the drawn characters of the text on the same object: each character runs the
/// preset's curve in turn, a stagger after the one before. The layout is left alone; only what is drawn moves.
/// <see cref="Finished"/> gets the motion's name once, when the last character is done.
/// </summary>
[Script]
public sealed class TextMotion : Behaviour
{
    private static readonly Dictionary<string, TextMotionPreset> s_presets = new(StringComparer.Ordinal)
    {
        ["fadeIn"] = new(TextMotionKind.Fade, 0.3f, 0.05f),
        ["popIn"] = new(TextMotionKind.Pop, 0.25f, 0.04f),
        ["rise"] = new(TextMotionKind.Rise, 0.3f, 0.05f),
        ["wave"] = new(TextMotionKind.Wave, 0.4f, 0.06f),
        ["typewriter"] = new(TextMotionKind.Type, 0.05f, 0.05f),
        ["flash"] = new(TextMotionKind.Flash, 0.5f, 0.03f),
    };

    private TextMotionPreset _preset;
    private string _name = "";
    private float _elapsed;
    private int _drawn;
    private DrawVertex[] _vertices = [];

    /// <summary>The colour a flash starts from.</summary>
    public Color FlashColor { get; set; } = new(1f, 0.9f, 0.3f, 1f);

    [NotSaved]
    public ValueEvent<string> Finished { get; } = new();

    /// <summary>Whether a motion is playing.</summary>
    [Script]
    [NotSaved]
    public bool IsPlaying { get; private set; }

    /// <summary>The name of the motion playing, or of the last one played.</summary>
    [Script]
    [NotSaved]
    public string Playing => _name;

    /// <summary>Adds or replaces a preset for every text.</summary>
    public static void Define(string name, TextMotionPreset preset) => s_presets[name] = preset;

    /// <summary>Starts the named motion from its beginning; false, and nothing changes, for an unknown name.</summary>
    [Script]
    public bool Play(string name)
    {
        if (!s_presets.TryGetValue(name ?? "", out var preset))
        {
            EngineLog.Error($"text motion '{name}' is not defined");
            return false;
        }
        (_preset, _name, _elapsed, _drawn, IsPlaying) = (preset, name!, 0f, 0, true);
        return true;
    }

    /// <summary>Stops where it is, without <see cref="Finished"/>; the text draws still again.</summary>
    [Script]
    public void Stop() => IsPlaying = false;

    protected internal override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < _preset.Duration + _preset.Stagger * Math.Max(0, _drawn - 1))
            return;
        IsPlaying = false;
        Finished.Invoke(_name);
    }

    /// <summary>A copy of the text's vertices with every drawn character where the motion has it now.</summary>
    internal DrawVertex[] Apply(TextGeometry geometry)
    {
        var count = geometry.VertexCount;
        if (_vertices.Length < count)
            _vertices = new DrawVertex[Math.Max(count, _vertices.Length * 2)];
        Array.Copy(geometry.Vertices, _vertices, count);
        var turn = 0;
        for (var i = 0; i < geometry.CharacterCount; i++)
        {
            if (geometry.Pages[i] < 0 && geometry.StyleOf(i).Kind != CharKind.Box)
                continue;
            var t = _preset.Duration > 0f ? (_elapsed - turn * _preset.Stagger) / _preset.Duration : 1f;
            Move(i * 4, Math.Clamp(t, 0f, 1f));
            turn++;
        }
        _drawn = turn;
        return _vertices;
    }

    private void Move(int k, float t)
    {
        var v = _vertices;
        var height = v[k].Y - v[k + 3].Y;
        var (cx, cy) = ((v[k].X + v[k + 2].X) / 2f, (v[k].Y + v[k + 2].Y) / 2f);
        for (var j = k; j < k + 4; j++)
        {
            var (x, y, color) = (v[j].X, v[j].Y, v[j].Color);
            switch (_preset.Kind)
            {
                case TextMotionKind.Fade:
                    color = WithAlpha(color, t);
                    break;
                case TextMotionKind.Type:
                    color = WithAlpha(color, t > 0f ? 1f : 0f);
                    break;
                case TextMotionKind.Pop:
                    var s = PopScale(t);
                    (x, y) = (cx + (x - cx) * s, cy + (y - cy) * s);
                    break;
                case TextMotionKind.Rise:
                    y -= (1f - t) * height;
                    color = WithAlpha(color, t);
                    break;
                case TextMotionKind.Wave:
                    y += MathF.Sin(t * MathF.PI) * height * 0.5f;
                    break;
                case TextMotionKind.Flash:
                    color = Blend(FlashColor, color, t);
                    break;
            }
            v[j] = new DrawVertex(x, y, v[j].U, v[j].V, color);
        }
    }

    // Past full size at first, then settling on it.
    private static float PopScale(float t)
    {
        const float overshoot = 1.7f;
        var u = t - 1f;
        return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
    }

    private static uint WithAlpha(uint rgba, float factor)
        => (rgba & 0x00FFFFFFu) | (uint)Math.Clamp((int)((rgba >> 24) * factor + 0.5f), 0, 255) << 24;

    private static uint Blend(Color from, uint rgba, float t)
    {
        var own = new Color((rgba & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 24) / 255f);
        var c = Color.Lerp(from, own, t);
        c.a = own.a;
        return c.ToRgba32();
    }
}
