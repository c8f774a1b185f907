using Quarn;

namespace cs;

public partial class GuiControl
{
    [Script] public GuiButton? ToButton() => this as GuiButton;
    [Script] public GuiImage? ToImage() => this as GuiImage;
    [Script] public GuiLabel? ToLabel() => this as GuiLabel;
    [Script] public GuiSkeleton? ToGuiSkeleton() => this as GuiSkeleton;
    [Script] public GuiParticleSystem? ToParticle() => this as GuiParticleSystem;
    [Script] public GuiSlider? ToSlider() => this as GuiSlider;
    [Script] public GuiToggle? ToToggle() => this as GuiToggle;
    [Script] public GuiInputFiled? ToInputFiled() => this as GuiInputFiled;
    [Script] public GuiScrollView? ToScrollView() => this as GuiScrollView;
    [Script] public GuiScrollViewOriginal? ToScrollViewOriginal() => this as GuiScrollViewOriginal;
    [Script] public GuiMultiPrefabScrollView? ToMultiPrefabScrollView() => this as GuiMultiPrefabScrollView;
    [Script] public GuiGridScrollView? ToGridScrollView() => this as GuiGridScrollView;
    [Script] public GuiTabPage? ToTabPage() => this as GuiTabPage;
}
