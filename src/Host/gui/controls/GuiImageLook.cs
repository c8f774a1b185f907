using Quarn;

namespace cs;

/// <summary>The colour and grey keyword of a control's engine image, shared by the button and the image controls.</summary>
public static class GuiImageLook
{
    /// <summary>Whether the image's material has the grey keyword; false without a material.</summary>
    public static bool IsGray(UiImage? a_image)
        => a_image?.Material is { } material && material.IsKeywordEnabled(UiMaterial.GreyKeyword);

    /// <summary>Switches the keyword on the image's material, which every graphic sharing it follows.</summary>
    public static void SetGray(UiImage? a_image, bool a_bGray)
    {
        if (a_image?.Material is not { } material || material.IsKeywordEnabled(UiMaterial.GreyKeyword) == a_bGray)
            return;
        if (a_bGray)
            material.EnableKeyword(UiMaterial.GreyKeyword);
        else
            material.DisableKeyword(UiMaterial.GreyKeyword);
    }

    public static void SetColor(UiImage? a_image, Color a_color)
    {
        if (a_image is not null)
            a_image.Color = a_color;
    }
}
