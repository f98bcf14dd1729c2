using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>Puts the ad service's object into a scene, so every scene can call it from its first frame.</summary>
public static class AdService
{
    /// <summary>The first copy stays across scene loads; a copy in a scene loaded later removes itself.</summary>
    public static void AddTo(World world) => new SceneObject(world, AdmobAdsManager.ObjectName).AddComponent<AdmobAdsManager>();
}
