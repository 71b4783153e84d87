using Tobix.Game.Shell;
using Tobix.Platform.Scene;

namespace Tobix.Game.Services;

/// <summary>Puts the service components into the scene under one object.</summary>
public static class ServiceNodes
{
    public const string NodeName = "SDKs";

    /// <summary>
    /// What the host does once: the keys, the event file in the data folder (memory when none),
    /// then the components under <paramref name="parent"/>.
    /// </summary>
    public static Node Install(Node parent, GameRoot root, ServiceOptions options, string? dataDirectory)
    {
        ServiceRoot services = ServiceRoot.GetInstance(root);
        services.Options = options;
        if (dataDirectory is not null)
        {
            services.UseEventFile(dataDirectory);
        }

        return Install(parent);
    }

    /// <summary>Adds a child "SDKs" under <paramref name="parent"/> holding the ad facade, the
    /// attribution, analytics and social bridges and, unless told otherwise, the two ad-network
    /// bridges (set <see cref="AdNetworks.Units"/> first: the bridges read their ids when created).</summary>
    public static Node Install(Node parent, bool withAdNetworks = true)
    {
        Node node = parent.CreateChild(NodeName);
        node.AddComponent<SDKs>();
        node.AddComponent<AttribSDK>();
        node.AddComponent<StatsSDK>();
        node.AddComponent<SocialSDK>();
        if (withAdNetworks)
        {
            node.AddComponent<AdNet2SDK>();
            node.AddComponent<AdNet1SDK>();
        }

        return node;
    }
}
