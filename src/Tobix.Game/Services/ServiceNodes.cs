using Tobix.Game.Shell;
using Tobix.Platform.Scene;

namespace Tobix.Game.Services;

/// <summary>Puts the service components into the scene under one object.</summary>
public static class ServiceNodes
{
    public const string NodeName = "SDKs";

    /// <summary>
    /// What the host does once: the keys, the event file in the data folder (memory when none),
    /// the ad networks' ids, then the service components that <see cref="ServiceOptions.Components"/>
    /// names under <paramref name="parent"/>.
    /// </summary>
    public static Node Install(Node parent, GameRoot root, ServiceOptions options, string? dataDirectory)
    {
        ServiceRoot services = ServiceRoot.GetInstance(root);
        services.Options = options;
        if (options.StatsKey.Length == 0 || options.AttributionDevKey.Length == 0)
        {
            // Running without the keys is the usual set-up outside a release build.
            string unset = string.Join(" and ", new[] { (options.StatsKey, ServiceOptions.StatsKeyVariable), (options.AttributionDevKey, ServiceOptions.AttributionKeyVariable) }
                .Where(k => k.Item1.Length == 0).Select(k => k.Item2));
            root.Log.Info($"{unset} not set: analytics and attribution events are recorded as dropped in the event file (see the README to set the keys).");
        }

        if (dataDirectory is not null)
        {
            services.UseEventFile(dataDirectory);
        }

        if (options.AdUnits is { } units)
        {
            AdNetworks.GetInstance(root).Units = units;
        }

        return Install(parent, options.Components);
    }

    /// <summary>Adds a child "SDKs" under <paramref name="parent"/> holding the chosen service
    /// components (facade, attribution, analytics, social, the ad-network bridges; set
    /// <see cref="AdNetworks.Units"/> first: the bridges read their ids when created).</summary>
    public static Node Install(Node parent, ServiceComponents components)
    {
        Node node = parent.CreateChild(NodeName);
        if (components.HasFlag(ServiceComponents.Ads))
        {
            node.AddComponent<SDKs>();
        }

        if (components.HasFlag(ServiceComponents.Attribution))
        {
            node.AddComponent<AttribSDK>();
        }

        if (components.HasFlag(ServiceComponents.Analytics))
        {
            node.AddComponent<StatsSDK>();
        }

        if (components.HasFlag(ServiceComponents.Social))
        {
            node.AddComponent<SocialSDK>();
        }

        if (components.HasFlag(ServiceComponents.AdNetworks))
        {
            node.AddComponent<AdNet2SDK>();
            node.AddComponent<AdNet1SDK>();
        }

        return node;
    }
}
