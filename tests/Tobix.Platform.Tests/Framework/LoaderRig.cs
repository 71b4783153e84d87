/*
 * Wires the resource manager to the config, localization and data table loaders, so tests can load
 * real files without an engine. Tests put files in place with Write, request loads, then call
 * Frame to let them complete and to deliver their events. The loaders share one resource manager,
 * and success and failure events alike end up in Received, in order of delivery. Disposing the rig
 * disposes the temp folder.
 */
using Tobix.Platform.Framework.Config;
using Tobix.Platform.Framework.DataTables;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Logging;
using Tobix.Platform.Tests.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Framework;

/// <summary>The loaders over a temp content folder, with a stepped frame clock and a log in memory.</summary>
public sealed class LoaderRig : IDisposable
{
    public LoaderRig()
    {
        Log = new Logger("Framework", [Sink]);
        // Opens a frame before a test can request anything: loads asked for now belong to this
        // frame and complete in the one that Frame() begins.
        Clock.BeginFrame(1 / 60f);
        Resources = new ResourceManager(Content.Path, Clock, Log);
        Events = new FrameworkEventManager(Log);
        Config = new ConfigManager(Resources, Events, Log);
        Localization = new LocalizationManager(Resources, Events, Log);
        DataTables = new DataTableManager(Resources, Events);
        foreach (int id in new[]
                 {
                     LoadConfigSuccessEventArgs.EventId, LoadConfigFailureEventArgs.EventId,
                     LoadDataTableSuccessEventArgs.EventId, LoadDataTableFailureEventArgs.EventId,
                     LoadDictionarySuccessEventArgs.EventId, LoadDictionaryFailureEventArgs.EventId,
                 })
        {
            Events.Subscribe(id, (_, e) => Received.Add(e));
        }
    }

    public TempFolder Content { get; } = new();

    public MemoryLogSink Sink { get; } = new();

    public Logger Log { get; }

    public FrameClock Clock { get; } = new();

    public ResourceManager Resources { get; }

    public FrameworkEventManager Events { get; }

    public ConfigManager Config { get; }

    public LocalizationManager Localization { get; }

    public DataTableManager DataTables { get; }

    public List<FrameworkEventArgs> Received { get; } = [];

    /// <summary>Writes a file under the content folder at the path after "Assets/".</summary>
    public string Write(string assetPath, byte[] bytes)
    {
        // Cuts the prefix off by length without checking it: "Assets/inside/real.txt" becomes
        // "inside/real.txt", and a path shorter than the prefix throws.
        string file = Path.Combine(Content.Path, assetPath["Assets/".Length..]);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public string Write(string assetPath, string text) => Write(assetPath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>One frame of the framework: loads complete, then queued events are delivered.</summary>
    public void Frame()
    {
        // The clock has to move first, because Resources.Update holds back loads that were
        // requested in the current frame.
        Clock.BeginFrame(1 / 60f);
        Resources.Update();
        Events.Update();
    }

    public void Dispose() => Content.Dispose();
}
