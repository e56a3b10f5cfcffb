using IronPrecinct.Game.Data;
using IronPrecinct.Game.Startup;
namespace IronPrecinct.Game.Economy;

/// <summary>Answers for one catalogue robot: price, ownership, dial values, purchase.</summary>
public sealed class RobotModelController
{
    public RobotModel carModel = new();
    public RobotSpecs carSpecs;

    public int getPrice() => CatalogueValues.Integer(carModel.myHash, "price", carModel.key);

    public bool getIfBought() => carModel.isCarBought;

    public void buyThisRobot()
    {
        carModel.isCarBought = true;
        GlobalGameManager.Instance.gameStateController.buyThisItem(carModel.key);
    }

    public RobotSpecs getCarSpecsStruct()
    {
        carSpecs = default;
        carSpecs.energy = Read("energy");
        carSpecs.ammo = Read("ammo");
        carSpecs.fireRate = Read("fireRate");
        carSpecs.speed = Read("speed");
        return carSpecs;
    }

    private float Read(string key) => CatalogueValues.Integer(carModel.myHash, key, carModel.key);
}
