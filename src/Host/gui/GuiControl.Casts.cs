using Quarn;

namespace cs;

public partial class GuiControl
{
    /// <summary>The control as a button, or none when it is another kind.</summary>
    [Script] public GuiButton? ToButton() => this as GuiButton;
    /// <summary>The control as an image, or none when it is another kind.</summary>
    [Script] public GuiImage? ToImage() => this as GuiImage;
    /// <summary>The control as a label, or none when it is another kind.</summary>
    [Script] public GuiLabel? ToLabel() => this as GuiLabel;
    /// <summary>The control as a skeleton, or none when it is another kind.</summary>
    [Script] public GuiSkeleton? ToGuiSkeleton() => this as GuiSkeleton;
    /// <summary>The control as a particle system, or none when it is another kind.</summary>
    [Script] public GuiParticleSystem? ToParticle() => this as GuiParticleSystem;
    /// <summary>The control as a slider, or none when it is another kind.</summary>
    [Script] public GuiSlider? ToSlider() => this as GuiSlider;
    /// <summary>The control as a toggle, or none when it is another kind.</summary>
    [Script] public GuiToggle? ToToggle() => this as GuiToggle;
    /// <summary>The control as a text field, or none when it is another kind.</summary>
    [Script] public GuiInputFiled? ToInputFiled() => this as GuiInputFiled;
    /// <summary>The control as a scroll view, or none when it is another kind.</summary>
    [Script] public GuiScrollView? ToScrollView() => this as GuiScrollView;
    /// <summary>The control as a plain scroll view, or none when it is another kind.</summary>
    [Script] public GuiScrollViewOriginal? ToScrollViewOriginal() => this as GuiScrollViewOriginal;
    /// <summary>The control as a multi-template list, or none when it is another kind.</summary>
    [Script] public GuiMultiPrefabScrollView? ToMultiPrefabScrollView() => this as GuiMultiPrefabScrollView;
    /// <summary>The control as a grid, or none when it is another kind.</summary>
    [Script] public GuiGridScrollView? ToGridScrollView() => this as GuiGridScrollView;
    /// <summary>The control as a tab page, or none when it is another kind.</summary>
    [Script] public GuiTabPage? ToTabPage() => this as GuiTabPage;
}
