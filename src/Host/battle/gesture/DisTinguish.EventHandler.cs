namespace cs;

public partial class DisTinguish
{
    /// <summary>Carries the name of a matched gesture template.</summary>
    public delegate void EventHandler(string a_name);
}
