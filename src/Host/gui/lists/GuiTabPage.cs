namespace cs;

/// <summary>A row or column of tab elements with single or multiple selection; scripts reach it only as a control.</summary>
public class GuiTabPage : GuiControl
{
}
