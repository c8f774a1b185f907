using N = System.Numerics;

namespace Quarn;

/// <summary>
/// Something a canvas draws: a mesh in its layout rectangle, tinted, with an optional shared material.
/// The mesh is rebuilt only when the graphic was marked dirty or its rectangle changed.
/// </summary>
[Script]
public abstract class UiGraphic : Behaviour
{
    private readonly UiMesh _mesh = new();
    private Color _color = Color.white;
    private UiMaterial? _material;
    private LayoutRect? _layoutRect;
    private Rect _builtRect;
    private bool _dirty = true;

    /// <summary>The tint; white draws the graphic unchanged.</summary>
    [Script]
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetMeshDirty();
        }
    }

    /// <summary>Whether pointer hits stop at this graphic.</summary>
    [Script]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shared keywords and blending; null draws plainly.</summary>
    [Script]
    public UiMaterial? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>How often the mesh was built; a change that needs none leaves it alone.</summary>
    [NotSaved]
    public int RebuildCount { get; private set; }

    [NotSaved]
    public LayoutRect LayoutRect => _layoutRect is { IsDestroyed: false } r ? r : _layoutRect = LayoutRect.Of(SceneObject) ?? SceneObject.AddComponent<LayoutRect>();

    /// <summary>The texture the mesh samples; null is plain white.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The mesh as it stands, rebuilt first when it is out of date.</summary>
    public UiMesh Mesh
    {
        get
        {
            var rect = LayoutRect.Rect;
            if (_dirty || rect != _builtRect)
            {
                _mesh.Clear();
                BuildMesh(_mesh, rect);
                _builtRect = rect;
                _dirty = false;
                RebuildCount++;
            }
            return _mesh;
        }
    }

    /// <summary>Builds the graphic's shape again before the next draw.</summary>
    [Script]
    public void SetMeshDirty() => _dirty = true;

    /// <summary>Whether a point of the object's own space lies on the graphic.</summary>
    public virtual bool HitTest(Vector2 local) => LayoutRect.Rect.Contains(local);

    /// <summary>
    /// Writes the graphic into the pass's list. A graphic drawn from several textures, such as text, draws
    /// itself here with <see cref="StateFor"/> instead of one mesh.
    /// </summary>
    protected internal virtual void Emit(in UiDrawPass pass)
    {
        var mesh = Mesh;
        if (mesh.Indices.Count == 0)
            return;
        var list = pass.List;
        var m = Transform.LocalToWorld * pass.ToScreen;
        var first = list.Reserve(mesh.Vertices.Count, mesh.Indices.Count, StateFor(MainTexture, pass));
        for (var i = 0; i < mesh.Vertices.Count; i++)
        {
            var v = mesh.Vertices[i];
            var p = N.Vector2.Transform(new N.Vector2(v.X, v.Y), m);
            var c = v.Color;
            c.a *= pass.Alpha;
            list.Vertices[first + i] = new DrawVertex(p.X, p.Y, v.U, v.V, c.ToRgba32());
        }
        var start = list.IndexCount - mesh.Indices.Count;
        for (var i = 0; i < mesh.Indices.Count; i++)
            list.Indices[start + i] = first + mesh.Indices[i];
    }

    /// <summary>The draw state for a texture of this graphic in a pass: the material's blend and grey, the pass's clip and stencil.</summary>
    protected DrawState StateFor(Texture? texture, in UiDrawPass pass)
        => new(texture, _material?.Blend ?? BlendMode.Alpha, pass.Clip, pass.Stencil, pass.StencilRef, _material?.IsGrey ?? false);

    /// <summary>Fills the mesh for the rectangle, in the object's own space.</summary>
    protected abstract void BuildMesh(UiMesh mesh, Rect rect);

    protected internal override void OnEnabled() => UiLayout.MarkDirty(LayoutRect);

    protected internal override void OnDisabled() => UiLayout.MarkDirty(LayoutRect);
}
