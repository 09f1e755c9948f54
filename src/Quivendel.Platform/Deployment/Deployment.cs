/*
 * Forwards each read to the current engine's services, looked up anew every time, so a replaced
 * service shows at once.
 */
namespace Quivendel.Platform;

/// <summary>The current engine's deployment settings and outside services.</summary>
public static class Deployment
{
    private static DeploymentServices S => DeploymentServices.For(Engine.Current);

    public static DeploymentSettings Settings => S.Settings;
    public static IAdsSdk Ads => S.Ads;
    public static IMediationSdk Mediation => S.Mediation;
    public static IShareSheet ShareSheet => S.ShareSheet;
}
