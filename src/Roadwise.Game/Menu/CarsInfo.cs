using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;

namespace Roadwise.Game.Menu;

/// <summary>One car of the garage: its price, the model on the platform (whose name is its ownership key) and its properties panel.</summary>
public sealed class CarsInfo(PrefsStore store, int carCost, SceneObject carModel, SceneObject carProperties)
{
    public int CarCost { get; } = carCost;

    public SceneObject CarModel { get; } = carModel;

    public SceneObject CarProperties { get; } = carProperties;

    /// <summary>Owned when its key is stored (any value) or when it costs nothing.</summary>
    public bool isBought => Owns(store, CarModel.Name, CarCost);

    /// <summary>
    /// The garage's ownership of the car whose model is named <paramref name="key"/>: bought with
    /// coins, claimed, or marked owned when an unlock reached the garage; a free car is always owned.
    /// </summary>
    public static bool Owns(PrefsStore store, string key, int cost) => store.HasKey(key) || cost <= 0;
}
