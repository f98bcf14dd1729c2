/*
 * On start, asks the app services to check their dependencies and keeps their default instance in
 * app once the status is Available; on another status app is left unset and an error is logged.
 */
using Roadwise.Platform.Ads;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>Checks the app services' dependencies once; nothing else in the game uses them.</summary>
public sealed class FirebaseInit : Behaviour
{
    public AppServicesApp? app;

    protected override void Start()
    {
        var services = Engine.Ads.AppServices;
        services.CheckAndFixDependenciesAsync(status =>
        {
            if (status == DependencyStatus.Available)
            {
                app = services.DefaultInstance;
            }
            else
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            }
        });
    }
}
