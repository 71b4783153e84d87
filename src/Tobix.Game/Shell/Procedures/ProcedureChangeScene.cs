/*
 * Stops all sounds and resets the game speed on entry, then takes the scene id stored under
 * NextSceneId and reads that row's background music from the scene table. Four handlers,
 * subscribed on entry and removed on leaving, follow a scene load whose user data is this
 * procedure. The success handler starts the music and sets the completion flag, and the next
 * update then changes to ProcedureMain. A failed load is only logged: the flag stays clear and the
 * procedure stays current.
 */
using System.Globalization;
using Tobix.Game.Data.Rows;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Procedures;

namespace Tobix.Game.Shell.Procedures;

/// <summary>
/// Clears the stage for the next scene and looks up its music. It issues no scene load, so the
/// chain rests here for the rest of the run.
/// </summary>
public sealed class ProcedureChangeScene(GameEntry entry) : ProcedureBase(entry)
{
    /// <summary>
    /// Cleared on entry and set only by OnLoadSceneSuccess, so a load finished during an earlier
    /// stay cannot trigger the change to ProcedureMain.
    /// </summary>
    private bool m_IsChangeSceneComplete;
    /// <summary>
    /// A value of 0 or less means no music: OnLoadSceneSuccess plays only ids above 0.
    /// </summary>
    private int m_BackgroundMusicId;

    public override bool UseNativeDialog => false;

    public bool IsChangeSceneComplete => m_IsChangeSceneComplete;

    public int BackgroundMusicId => m_BackgroundMusicId;

    protected override void OnEnter(ProcedureManager owner)
    {
        base.OnEnter(owner);
        m_IsChangeSceneComplete = false;
        FrameworkEventManager events = GameEntry.Event;
        // Each subscription here has its matching Unsubscribe in OnLeave; a handler added to one
        // list must be added to the other.
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        events.Subscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        events.Subscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);

        // There are no entities or extra scenes in this game; sounds stop and the speed resets.
        SoundExtension.StopAllSounds(GameEntry);
        GameEntry.Base.ResetNormalGameSpeed();

        // ProcedurePreload stores this id from the "Scene.Empty" configuration value just before
        // it changes to this state. Without stored data the lookup uses id 0.
        int sceneId = owner.TryGetData(Constant.ProcedureData.NextSceneId, out int id) ? id : 0;
        // A missing table set, scene table or row gives null alike, and all end in the one warning
        // below.
        TableScene? row = GameEntry.Tables?.GetTable<TableScene>()?.GetDataRow(sceneId);
        if (row is null)
        {
            GameEntry.Log.Warning($"Can not load scene '{sceneId}' from data table.");
            return;
        }

        m_BackgroundMusicId = row.BackgroundMusicId;
    }

    protected override void OnUpdate(ProcedureManager owner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(owner, elapseSeconds, realElapseSeconds);
        // The handler only sets the flag, so the state change, and with it the unsubscribing in
        // OnLeave, runs from an update and not inside the event handler.
        if (m_IsChangeSceneComplete)
        {
            ChangeState<ProcedureMain>(owner);
        }
    }

    protected override void OnLeave(ProcedureManager owner, bool isShutdown)
    {
        FrameworkEventManager events = GameEntry.Event;
        events.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        events.Unsubscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        events.Unsubscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        events.Unsubscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);
        base.OnLeave(owner, isShutdown);
    }

    private void OnLoadSceneSuccess(object? sender, FrameworkEventArgs e)
    {
        // Events arrive by event id, whoever asked for the load; the reference comparison with
        // this procedure drops loads requested with other user data.
        if (e is not LoadSceneSuccessEventArgs args || args.UserData != this)
        {
            return;
        }

        GameEntry.Log.Info($"Load scene '{args.SceneAssetName}' OK.");
        if (m_BackgroundMusicId > 0)
        {
            SoundExtension.PlayMusic(GameEntry, m_BackgroundMusicId);
        }

        m_IsChangeSceneComplete = true;
    }

    private void OnLoadSceneFailure(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadSceneFailureEventArgs args && args.UserData == this)
        {
            GameEntry.Log.Error($"Load scene '{args.SceneAssetName}' failure, error message '{args.ErrorMessage}'.");
        }
    }

    private void OnLoadSceneUpdate(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadSceneUpdateEventArgs args && args.UserData == this)
        {
            // The invariant culture keeps the log text the same on every device: a progress of 0.5
            // is written as "50.00 %".
            GameEntry.Log.Info(string.Format(
                CultureInfo.InvariantCulture, "Load scene '{0}' update, progress '{1}'.", args.SceneAssetName, args.Progress.ToString("P2", CultureInfo.InvariantCulture)));
        }
    }

    private void OnLoadSceneDependencyAsset(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadSceneDependencyAssetEventArgs args && args.UserData == this)
        {
            GameEntry.Log.Info(
                $"Load scene '{args.SceneAssetName}' dependency asset '{args.DependencyAssetName}', count '{args.LoadedCount}/{args.TotalCount}'.");
        }
    }
}
