using System.Text;
using System.Text.RegularExpressions;
using Quarn;

namespace cs;

/// <summary>
/// Rich text with inline images and tappable links. Image tags lay out as placeholder boxes that a pooled
/// image child covers; link tags are rewritten to coloured text whose boxes take the taps.
/// </summary>
public partial class TextPicLink : UiText, IClickHandler
{
    private static readonly StringBuilder s_TextBuilder = new();
    private static readonly Regex s_ImageRegex = new(@"<quad name=(.+?) x=(\d*\.?\d+%?) y=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline);
    private static readonly Regex s_HrefRegex = new(@"<a color=(.+?) data=(.*?)>(.*?)(</a>)", RegexOptions.Singleline);

    protected string m_OutputText = "";
    protected readonly List<ImageInfo> m_ImagesPool = [];
    protected readonly List<int> m_ImagesVertexIndex = [];
    protected readonly List<HrefInfo> m_HrefInfos = [];
    protected HrefClickEvent m_OnHrefClick = new();
    private bool m_bImagesDirty = true;

    [NotSaved]
    public HrefClickEvent onHrefClick
    {
        get => m_OnHrefClick;
        set => m_OnHrefClick = value;
    }

    /// <summary>The text as laid out, with its links rewritten.</summary>
    [NotSaved]
    public string OutputText => m_OutputText;

    [NotSaved]
    public IReadOnlyList<ImageInfo> ImagesPool => m_ImagesPool;

    [NotSaved]
    public IReadOnlyList<HrefInfo> HrefInfos => m_HrefInfos;

    /// <summary>Rewrites every link tag to its text in its colour, recording where the text lies in the mesh.</summary>
    public virtual string GetOutputText(string outputText)
    {
        s_TextBuilder.Clear();
        m_HrefInfos.Clear();
        var p = 0;
        foreach (Match match in s_HrefRegex.Matches(outputText))
        {
            s_TextBuilder.Append(outputText, p, match.Index - p);
            s_TextBuilder.Append("<color=").Append(match.Groups[1].Value).Append('>');
            var label = match.Groups[3].Value;
            m_HrefInfos.Add(new HrefInfo
            {
                startIndex = s_TextBuilder.Length * 4,
                endIndex = (s_TextBuilder.Length + label.Length) * 4 - 1,
                name = match.Groups[2].Value,
            });
            s_TextBuilder.Append(label).Append("</color>");
            p = match.Index + match.Length;
        }
        s_TextBuilder.Append(outputText, p, outputText.Length - p);
        return s_TextBuilder.ToString();
    }

    /// <summary>Rewrites the links and gives every image tag a pooled image of its sprite and size.</summary>
    public void UpdateQuadImage()
    {
        m_bImagesDirty = false;
        m_OutputText = GetOutputText(Text);
        m_ImagesVertexIndex.Clear();
        var count = 0;
        foreach (Match match in s_ImageRegex.Matches(m_OutputText))
        {
            // The placeholder's bottom-left corner, on the tag's first character.
            m_ImagesVertexIndex.Add(match.Index * 4 + 3);
            if (m_ImagesPool.Count <= count)
                m_ImagesPool.Add(new ImageInfo { img = NewImage() });
            ShowSprite(m_ImagesPool[count], match.Groups[1].Value);
            var img = m_ImagesPool[count].img;
            img.LayoutRect.SizeDelta = new Vector2(Number(match.Groups[2].Value), Number(match.Groups[3].Value));
            img.Enabled = true;
            count++;
        }
        for (var i = count; i < m_ImagesPool.Count; i++)
            m_ImagesPool[i].img.Enabled = false;
    }

    /// <summary>Gives back every pooled sprite handle and forgets the pool; the image children stay.</summary>
    public void Clear()
    {
        foreach (var info in m_ImagesPool)
            AssetManager.Get().DestroyObject(info.asset);
        m_ImagesPool.Clear();
    }

    public void OnClick(PointerData pointer)
    {
        if (!ScreenToRect.TryLocal(LayoutRect, pointer.Position, out var local))
            return;
        foreach (var info in m_HrefInfos)
        {
            foreach (var box in info.boxes)
            {
                if (box.Contains(local))
                {
                    m_OnHrefClick.Invoke(info.name);
                    return;
                }
            }
        }
    }

    protected override void OnTextDirty() => m_bImagesDirty = true;

    // The sprites go back to the pool with the text, so opening and closing a window leaves the handles level.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (AssetManager.Exists)
            Clear();
    }

    // The image pass waits for the layout, so a template being read grows no children mid-read.
    protected override string LayoutSource()
    {
        if (m_bImagesDirty)
            UpdateQuadImage();
        return m_OutputText;
    }

    protected override void OnLaidOut(TextGeometry geometry)
    {
        var r = LayoutRect.Rect;
        var origin = new Vector2(r.xMin, r.yMin);
        PlaceImages(geometry, origin);
        PlaceLinkBoxes(geometry, origin);
    }

    private void PlaceImages(TextGeometry geometry, Vector2 origin)
    {
        var v = geometry.Vertices;
        for (var i = 0; i < m_ImagesVertexIndex.Count && i < m_ImagesPool.Count; i++)
        {
            var k = m_ImagesVertexIndex[i];
            if (k >= geometry.VertexCount)
                continue;
            var rect = m_ImagesPool[i].img.LayoutRect;
            var size = rect.SizeDelta;
            rect.AnchoredPosition = new Vector2(origin.x + v[k].X + size.x / 2, origin.y + v[k].Y + size.y / 2 - 3);
            // The placeholder collapses to a point.
            var corner = v[k] with { X = v[k - 3].X, Y = v[k - 3].Y };
            v[k] = v[k - 1] = v[k - 2] = corner;
        }
        m_ImagesVertexIndex.Clear();
    }

    private void PlaceLinkBoxes(TextGeometry geometry, Vector2 origin)
    {
        var v = geometry.Vertices;
        var count = geometry.VertexCount;
        foreach (var info in m_HrefInfos)
        {
            info.boxes.Clear();
            if (info.startIndex >= count)
                continue;
            var (min, max) = (At(v[info.startIndex], origin), At(v[info.startIndex], origin));
            for (var j = info.startIndex; j < info.endIndex && j < count; j++)
            {
                var p = At(v[j], origin);
                if (p.x < min.x)
                {
                    // The link went on to a new line.
                    info.boxes.Add(Box(min, max));
                    (min, max) = (p, p);
                    continue;
                }
                (min, max) = (System.Numerics.Vector2.Min(min, p), System.Numerics.Vector2.Max(max, p));
            }
            info.boxes.Add(Box(min, max));
        }
    }

    private static Rect Box(Vector2 min, Vector2 max) => new(min.x, min.y, max.x - min.x, max.y - min.y);

    private static Vector2 At(in DrawVertex v, Vector2 origin) => new(origin.x + v.X, origin.y + v.Y);

    // Numbers read alike in every locale; a percentage is of the font size.
    private float Number(string a_strValue) => RichTextParser.TryNumber(a_strValue, FontSize, out var n) ? n : 0f;

    private UiImage NewImage()
    {
        var obj = new SceneObject("TextPicLinkImage") { Layer = SceneObject.Layer };
        obj.Transform.SetParent(Transform, false);
        obj.Transform.LocalPosition = Vector3.zero;
        obj.Transform.LocalRotation = Quaternion.identity;
        obj.Transform.LocalScale = Vector3.one;
        var rect = obj.AddComponent<LayoutRect>();
        // Anchored at this rectangle's pivot, the child's position is a point of this text's own space.
        rect.AnchorMin = rect.AnchorMax = LayoutRect.Pivot;
        var img = obj.AddComponent<UiImage>();
        return img;
    }

    private static void ShowSprite(ImageInfo a_info, string a_strPath)
    {
        if (a_info.asset is { } held && held.path == a_strPath)
            return;
        AssetManager.Get().DestroyObject(a_info.asset);
        a_info.asset = AssetManager.Get().CreateObject(a_strPath, typeof(Sprite), true, false);
        a_info.img.Sprite = a_info.asset.Obj as Sprite;
    }
}
