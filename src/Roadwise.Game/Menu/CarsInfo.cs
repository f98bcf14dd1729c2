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
    public bool isBought => store.HasKey(CarModel.Name) || CarCost <= 0;
}
