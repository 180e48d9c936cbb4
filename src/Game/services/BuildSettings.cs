using System.Reflection;

namespace FarmLease.Game.Services;

/// <summary>
/// The service settings chosen when the game is built (MSBuild properties FarmLeaseAdAppId,
/// FarmLeaseAdUnitId, FarmLeaseRealtimeServer, FarmLeaseRealtimeAppId), read back from the
/// assembly's metadata.
/// </summary>
public static class BuildSettings
{
    public static string AdAppId => Get("FarmLease.AdAppId");

    public static string AdUnitId => Get("FarmLease.AdUnitId");

    /// <summary>Host name or address and port of the realtime server, "host:port".</summary>
    public static string RealtimeServer => Get("FarmLease.RealtimeServer");

    /// <summary>The application identifier the realtime server expects as the connection key.</summary>
    public static string RealtimeAppId => Get("FarmLease.RealtimeAppId");

    public static string Get(string key)
    {
        foreach (var a in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (a.Key == key)
                return a.Value ?? "";
        }
        return "";
    }
}
