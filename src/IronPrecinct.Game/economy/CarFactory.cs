using IronPrecinct.Game.Analytics;
namespace IronPrecinct.Game.Economy;

/// <summary>The catalogue's cars, in ascending key order, addressed by key or by position.</summary>
public sealed class CarFactory
{
    public SortedDictionary<string, CarModelController> allCarModelControllers = new(StringComparer.Ordinal);

    public void Init() => allCarModelControllers = new SortedDictionary<string, CarModelController>(StringComparer.Ordinal);

    public bool addCarModelController(string key, CarModelController controller)
    {
        if (allCarModelControllers.TryAdd(key, controller))
            return true;
        CatalogueKeys.RejectDuplicate("car", key);
        return false;
    }

    public CarModelController? getCarModelControllerForKey(string key) => allCarModelControllers.GetValueOrDefault(key);

    public CarModelController? getCarModelByIndex(int index) =>
        index < 0 ? null : allCarModelControllers.Values.ElementAtOrDefault(index);

    public int getIndex(string key) => CatalogueKeys.Index(key);

    public bool getIfCarIsBought(string carKey) => getCarModelControllerForKey(carKey)?.getIfBought() ?? false;

    public bool isTereAnyThingToBuy() => allCarModelControllers.Values.Any(c => !c.getIfBought());

    public string? isThereACarThatCanBeBought(bool returnKey)
    {
        var coins = CatalogueKeys.CurrentCoins();
        var car = allCarModelControllers.Values.FirstOrDefault(c => !c.getIfBought() && c.getPrice() <= coins);
        if (car is null)
            return null;
        return returnKey ? car.carModel.carKey : car.carModel.carName;
    }

    public CarModelController? getNextLockedCar()
    {
        var coins = CatalogueKeys.CurrentCoins();
        return allCarModelControllers.Values.FirstOrDefault(c => !c.getIfBought() && c.getPrice() >= coins);
    }

    public void buyThisCar(string carKey)
    {
        var car = getCarModelControllerForKey(carKey);
        if (car is null)
            return;
        PexoAnalyticsManager.Instance?.ReportGeneralEvent("Buy", "Car Purchse", carKey);
        car.buyThisCar();
    }
}
