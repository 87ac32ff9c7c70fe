using Strikeline.Engine.Scenes;

namespace Strikeline.Game.fuel;

/// <summary>The scene's refuel-pickup slot. Fuel comes back only by a refuel request, so it places nothing.</summary>
public class fuelSpawner : Component
{
    public GameObject? refuelPrefab;
}
