/*
 * Starts the resource initialisation on entry and changes to ProcedurePreload at the first update
 * that finds the completion flag set. Only the callback OnInitResourcesComplete sets that flag.
 * The web request handlers accept only requests whose user data is this procedure. A failed
 * request, or an answer that forces no update, leads to InitResources; an unreadable answer or a
 * forced update ends in a log entry without it.
 */
using System.Text;
using System.Text.Json;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Procedures;

namespace Tobix.Game.Shell.Procedures;

/// <summary>Initialises the resources and moves on to the preload once they are ready. The
/// version request is kept but the chain does not issue it.</summary>
public sealed class ProcedureCheckVersion(GameEntry entry) : ProcedureBase(entry)
{
    private bool m_InitResourcesComplete;

    public override bool UseNativeDialog => true;

    public bool InitResourcesComplete => m_InitResourcesComplete;

    protected override void OnEnter(ProcedureManager owner)
    {
        base.OnEnter(owner);
        // Cleared before InitResources is called: if the callback came back during that call,
        // clearing afterwards would wipe out its result and the procedure would wait forever.
        m_InitResourcesComplete = false;
        GameEntry.Event.Subscribe(WebRequestSuccessEventArgs.EventId, OnWebRequestSuccess);
        GameEntry.Event.Subscribe(WebRequestFailureEventArgs.EventId, OnWebRequestFailure);
        InitResources();
    }

    protected override void OnUpdate(ProcedureManager owner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(owner, elapseSeconds, realElapseSeconds);
        if (m_InitResourcesComplete)
        {
            ChangeState<ProcedurePreload>(owner);
        }
    }

    protected override void OnLeave(ProcedureManager owner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(WebRequestSuccessEventArgs.EventId, OnWebRequestSuccess);
        GameEntry.Event.Unsubscribe(WebRequestFailureEventArgs.EventId, OnWebRequestFailure);
        base.OnLeave(owner, isShutdown);
    }

    /// <summary>
    /// Returns without a result of its own; completion shows only through the callback, which sets
    /// the flag that OnUpdate polls.
    /// </summary>
    private void InitResources() => GameEntry.Resource.InitResources(OnInitResourcesComplete);

    private void OnInitResourcesComplete()
    {
        m_InitResourcesComplete = true;
        GameEntry.Log.Info("Init resources complete.");
    }

    private void OnWebRequestSuccess(object? sender, FrameworkEventArgs e)
    {
        if (e is not WebRequestSuccessEventArgs args || args.UserData != this)
        {
            return;
        }

        VersionInfo? info;
        try
        {
            // Invalid UTF-8 bytes become replacement characters instead of throwing, so damaged
            // text shows up as a JsonException. The JSON literal null throws nothing and yields a
            // null object, which the null check below also covers.
            info = JsonSerializer.Deserialize<VersionInfo>(Encoding.UTF8.GetString(args.ResponseBytes));
        }
        catch (JsonException)
        {
            // A garbled answer is reported as a parse failure below.
            info = null;
        }

        if (info is null)
        {
            GameEntry.Log.Error("Parse VersionInfo failure.");
            return;
        }

        GameEntry.Log.Info(
            $"Latest game version is '{info.LatestGameVersion}', local game version is '{GameEntry.BuiltinData?.BuildInfo?.GameVersion}'.");
        // With ForceGameUpdate false, a newer LatestGameVersion is only logged and the start-up
        // goes on with the installed version.
        if (!info.ForceGameUpdate)
        {
            InitResources();
            return;
        }

        // The forced-update dialog needs the device's own dialog, which this game does not have.
        GameEntry.Log.Warning($"A forced update to '{info.LatestGameVersion}' is required: {info.GameUpdateUrl}");
    }

    private void OnWebRequestFailure(object? sender, FrameworkEventArgs e)
    {
        if (e is not WebRequestFailureEventArgs args || args.UserData != this)
        {
            return;
        }

        GameEntry.Log.Warning("Check version failure.");
        // A failed version request does not stop the start-up: the resources are initialised as
        // after an answer without a forced update.
        InitResources();
    }
}
