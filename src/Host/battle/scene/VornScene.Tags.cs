using Quarn;

public partial class VornScene
{
    // Any active loaded object with the tag, not only this scene's.
    private static SceneObject? Tagged(string a_tag) => SceneObject.FindWithTag(a_tag);

    /// <summary>Shows the sprite at the path on the first active object with the tag, in this scene or not.</summary>
    [Script]
    public void SetSprite(string a_tag, string a_strPath)
    {
        if (Tagged(a_tag) is { } obj)
            m_sprite.Show(obj.GetComponent<SpriteRenderer>(), a_strPath);
    }

    /// <summary>
    /// Shows or hides the first active object with the tag; a hidden object is no longer found, so this cannot show it
    /// again.
    /// </summary>
    [Script]
    public void SetActive(string a_tag, bool a_active) => Tagged(a_tag)?.SetActive(a_active);

    /// <summary>Moves the first active object with the tag to x, y in its parent's space, keeping its depth.</summary>
    [Script]
    public void SetPostion(string a_tag, float x, float y)
    {
        if (Tagged(a_tag) is not { } obj)
            return;
        var t = obj.Transform;
        t.LocalPosition = new Vector3(x, y, t.LocalPosition.z);
    }

    /// <summary>Sets the local rotation in degrees of the first active object with the tag.</summary>
    [Script]
    public void SetRotation(string a_tag, float x, float y, float z)
        => Tagged(a_tag)?.Transform.LocalRotation = Quaternion.Euler(x, y, z);

    /// <summary>Tints the sprite of the first active object with the tag, each channel 0 to 1.</summary>
    [Script]
    public void SetColor(string a_tag, float r, float g, float b, float a)
        => Tagged(a_tag)?.GetComponent<SpriteRenderer>()?.Color = new Color(r, g, b, a);
}
