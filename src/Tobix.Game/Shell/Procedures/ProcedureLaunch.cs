/*
 * Applies the start-up settings in OnEnter and hands over to ProcedureSplash at the first update,
 * with no condition to wait for. The order of the steps matters: InitLanguageSettings sets the
 * localisation language, and InitCurrentVariant then derives the resource variant from it.
 * Language, quality and sound each read the stored setting and fall back to a default when there
 * is none.
 */
using Tobix.Platform.Framework;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Framework.Procedures;

namespace Tobix.Game.Shell.Procedures;

/// <summary>The first procedure: build information, language, resource variant, quality and
/// sound settings, default dictionary; moves on at its first update.</summary>
public sealed class ProcedureLaunch(GameEntry entry) : ProcedureBase(entry)
{
    /// <summary>The sound groups in the order their settings are applied, with their default volumes.</summary>
    public static readonly IReadOnlyList<(string Group, float DefaultVolume)> SoundGroups =
        [("Music", 0.3f), ("Sound", 1f), ("UISound", 1f)];

    public override bool UseNativeDialog => true;

    protected override void OnEnter(ProcedureManager owner)
    {
        base.OnEnter(owner);
        GameEntry.BuiltinData?.InitBuildInfo();
        // Must stay ahead of InitCurrentVariant, which would otherwise choose the variant from a
        // language not yet set.
        InitLanguageSettings();
        InitCurrentVariant();
        InitQualitySettings();
        InitSoundSettings();
        GameEntry.BuiltinData?.InitDefaultDictionary();
    }

    protected override void OnUpdate(ProcedureManager owner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(owner, elapseSeconds, realElapseSeconds);
        ChangeState<ProcedureSplash>(owner);
    }

    /// <summary>
    /// A stored language wins over the system language, and an unsupported result of either becomes
    /// English.
    /// </summary>
    private void InitLanguageSettings()
    {
        BaseComponent baseComponent = GameEntry.Base;
        // In editor resource mode a chosen editor language takes precedence, so neither the stored
        // nor the system language is applied.
        if (baseComponent.EditorResourceMode && baseComponent.EditorLanguage != Language.Unspecified)
        {
            return;
        }

        Language language = GameEntry.Localization.SystemLanguage;
        string stored = GameEntry.Setting.GetString(Constant.Setting.Language, "");
        // Empty or unparsable stored text leaves the system language in place.
        if (!string.IsNullOrEmpty(stored) && LanguageNames.TryParse(stored, out Language parsed))
        {
            language = parsed;
        }

        // Only this fallback is saved. On a device with an unsupported language, English is stored
        // and found again at the next start; a supported system language is not stored, so it is
        // read afresh from the device each time.
        if (language is not (Language.ChineseSimplified or Language.ChineseTraditional or Language.English or Language.Korean))
        {
            language = Language.English;
            GameEntry.Setting.SetString(Constant.Setting.Language, LanguageNames.Name(language));
            GameEntry.Setting.Save();
        }

        GameEntry.Localization.Language = language;
        GameEntry.Log.Info($"Init language settings complete, current language is '{LanguageNames.Name(language)}'.");
    }

    private void InitCurrentVariant()
    {
        if (GameEntry.Base.EditorResourceMode)
        {
            return;
        }

        // InitLanguageSettings has assigned one of the four named languages by now, so the last
        // arm is only a fallback. A language added to the check there also needs an arm here, or
        // it would get the "zh-cn" variant.
        GameEntry.Resource.CurrentVariant = GameEntry.Localization.Language switch
        {
            Language.ChineseSimplified => "zh-cn",
            Language.ChineseTraditional => "zh-tw",
            Language.English => "en-us",
            Language.Korean => "ko-kr",
            _ => "zh-cn",
        };
        GameEntry.Log.Info("Init current variant complete.");
    }

    private void InitQualitySettings()
    {
        // Quality level 5 applies when no level is stored.
        GameEntry.Base.SetQualityLevel(GameEntry.Setting.GetInt(Constant.Setting.QualityLevel, 5), applyExpensiveChanges: true);
        GameEntry.Log.Info("Init quality settings complete.");
    }

    private void InitSoundSettings()
    {
        foreach ((string group, float defaultVolume) in SoundGroups)
        {
            // The setting constants are format patterns completed by the group name, so each group
            // has its own mute and volume keys. With nothing stored, Music starts unmuted at 0.3
            // and the other two groups unmuted at 1.
            SoundExtension.Mute(GameEntry, group, GameEntry.Setting.GetBool(string.Format(Constant.Setting.SoundGroupMuted, group), false));
            SoundExtension.SetVolume(GameEntry, group, GameEntry.Setting.GetFloat(string.Format(Constant.Setting.SoundGroupVolume, group), defaultVolume));
        }

        GameEntry.Log.Info("Init sound settings complete.");
    }
}
