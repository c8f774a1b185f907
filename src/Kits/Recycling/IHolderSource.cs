namespace VornFall.Kits.Recycling;

/// <summary>What a holder set asks of its adapter while it brings items into view.</summary>
internal interface IHolderSource<THolder> where THolder : ViewsHolder
{
    bool Fits(THolder holder, int index);

    THolder Create(int index);

    void Place(THolder holder);

    /// <summary>Fills the holder for its item; false when the items changed meanwhile and the pass must stop.</summary>
    bool Bind(THolder holder);
}
