/// <summary>Unloads one piece per tick into the stockpile.</summary>
public sealed class PlaceResourcesInStockpile(Gatherer gatherer) : AIState
{
    public override void Tick()
    {
        if (gatherer.Take()) gatherer.StockPile?.Add();
    }
}
