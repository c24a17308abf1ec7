using Engine;

namespace Game.Data;

/// <summary>One entry of the garage carousel; the car's own CarDetailes is authoritative for price, logo and free flag.</summary>
public sealed class CarsDetailes
{
    public string CarsName = "";
    public int NumberCar;
    public Sprite? CarsLogo;
    public int ChiziBarayeKharidCars;
    public int ChiziBarayeKharid2Cars;
    public bool IsCarsFree;
}
