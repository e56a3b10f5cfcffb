namespace IronPrecinct.Game.Economy;

/// <summary>The catalogue's robots, in ascending key order; the car wording of the names is kept.</summary>
public sealed class RobotFactory
{
    public SortedDictionary<string, RobotModelController> allCarModelControllers = new(StringComparer.Ordinal);

    public void Init() => allCarModelControllers = new SortedDictionary<string, RobotModelController>(StringComparer.Ordinal);

    public bool addCarModelController(string key, RobotModelController controller)
    {
        if (allCarModelControllers.TryAdd(key, controller))
            return true;
        CatalogueKeys.RejectDuplicate("robot", key);
        return false;
    }

    public RobotModelController? getCarModelControllerForKey(string key) => allCarModelControllers.GetValueOrDefault(key);

    public RobotModelController? getCarModelByIndex(int index) =>
        index < 0 ? null : allCarModelControllers.Values.ElementAtOrDefault(index);

    public int getIndex(string key) => CatalogueKeys.Index(key);

    public bool getIfCarIsBought(string carKey) => getCarModelControllerForKey(carKey)?.getIfBought() ?? false;

    public bool isTereAnyThingToBuy() => allCarModelControllers.Values.Any(r => !r.getIfBought());

    public string? isThereARobotThatCanBeBought(bool returnKey)
    {
        var coins = CatalogueKeys.CurrentCoins();
        var robot = allCarModelControllers.Values.FirstOrDefault(r => !r.getIfBought() && r.getPrice() <= coins);
        if (robot is null)
            return null;
        return returnKey ? robot.carModel.key : robot.carModel.name;
    }

    public RobotModelController? getNextLockedRobot()
    {
        var coins = CatalogueKeys.CurrentCoins();
        return allCarModelControllers.Values.FirstOrDefault(r => !r.getIfBought() && r.getPrice() >= coins);
    }

    public void buyThisCar(string carKey) => getCarModelControllerForKey(carKey)?.buyThisRobot();
}
