using IronPrecinct.Game.Data;
using IronPrecinct.Game.Startup;
namespace IronPrecinct.Game.Economy;

/// <summary>Answers for one catalogue car: price, ownership, dial values, purchase.</summary>
public sealed class CarModelController
{
    public CarModel carModel = new();
    public CarSpecs carSpecs;

    public int getPrice() => CatalogueValues.Integer(carModel.myHash, "price", carModel.carKey);

    public bool getIfBought() => carModel.isCarBought;

    public void buyThisCar()
    {
        carModel.isCarBought = true;
        GlobalGameManager.Instance.gameStateController.buyThisItem(carModel.carKey);
    }

    public CarSpecs getCarSpecsStruct()
    {
        carSpecs = default;
        carSpecs.engine = Read("speed");
        carSpecs.speed = Read("speed");
        carSpecs.grip = Read("grip");
        carSpecs.acceleration = Read("acceleration");
        return carSpecs;
    }

    private float Read(string key) => CatalogueValues.Integer(carModel.myHash, key, carModel.carKey);
}
