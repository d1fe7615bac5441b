using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Platform.Social;

namespace Garvo.Backend.Social.Templates;

/// <summary>The social login service's object, built in code, and the start-up step that makes and registers it.</summary>
public static class FacebookControllerTemplate
{
    public const string Name = "FacebookController";

    public static readonly string[] DefaultPermissions = ["user_friends"];

    public static Template Template { get; } = new(Name, root => root.AddComponent<FacebookAuthenticationService>());

    /// <summary>
    /// Makes the service on its own long-lived object and registers it under its class and the save flows'
    /// interface. Run before the player state is made: the save controller subscribes only when it is made.
    /// </summary>
    public static FacebookAuthenticationService Create(World world, ISocialSdk sdk, string appId)
    {
        if (!world.Templates.Contains(Name)) world.Templates.Register(Template);
        var controller = world.Instantiate(Name);
        controller.Name = Name;
        world.KeepAcrossLoads(controller);
        var service = controller.GetComponent<FacebookAuthenticationService>()!;
        service.Sdk = sdk;
        service.AppId = appId;
        service.Permissions = DefaultPermissions;
        ServiceLocator.Set(service);
        ServiceLocator.Set<IFacebookAuthenticationService>(service);
        return service;
    }
}
