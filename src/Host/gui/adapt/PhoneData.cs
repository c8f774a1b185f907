namespace cs;

/// <summary>One phone of the adaptation table: its screen and the offsets its notch and bar need.</summary>
public sealed class PhoneData
{
    public string name = "";
    public int width;
    public int height;
    public float offsetTop;
    public float offsetBottom;
}
