using Quarn;

namespace cs;

/// <summary>Values a template gives a control, which its scripts read.</summary>
public sealed class UserData : Behaviour
{
    public int userDataInt;
    public float userDataFloat;
    public string userDataString = "";
}
