using Engine;

namespace Vehicles;

/// <summary>The renderers of a car's bodywork: everything it draws but its wheels, which roll on unmarked.</summary>
static class CarBodywork
{
    public static IEnumerable<MeshRenderer> Renderers(VehicleController car)
    {
        var wheels = new[] { car.FrontLeftWheel, car.FrontRightWheel, car.RearLeftWheel, car.RearRightWheel }
            .Select(w => w?.WheelModel?.Transform).Where(t => t is not null).ToArray();
        return car.GetComponentsInChildren<MeshRenderer>().Where(r => !wheels.Any(w => Within(r.Transform, w!)));
    }

    static bool Within(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }
}
