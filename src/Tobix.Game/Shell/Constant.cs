/*
 * Holds fixed numbers and strings as compile-time constants, plus one method, CellSprite, that
 * computes a sprite name from a cell value. Nothing here keeps state, so no call has to come
 * before another. The strings work as lookup keys or names: the side that stores a value and the
 * side that reads it must use the same text. Because const values are copied into the code that
 * uses them, another assembly sees a changed value only after it is rebuilt.
 */
namespace Tobix.Game.Shell;

/// <summary>Constants shared across the game, in small named groups.</summary>
public static class Constant
{
    /// <summary>Load priorities handed to the loaders; higher loads first.</summary>
    public static class AssetPriority
    {
        /// <summary>
        /// Configs, data tables and dictionaries share the top value 100, ahead of fonts and forms
        /// at 50, sounds at 30 and music at 20. Equal values set no order among themselves, so a
        /// loader that needs one of the three before another cannot get that from these numbers.
        /// </summary>
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        public const int UIFormAsset = 50;
        public const int MusicAsset = 20;
        public const int SoundAsset = 30;
        public const int UISoundAsset = 30;
    }

    /// <summary>Keys of the framework's settings store.</summary>
    public static class Setting
    {
        public const string Language = "Setting.Language";
        public const string QualityLevel = "Setting.QualityLevel";
        /// <summary>
        /// A composite format pattern, not a finished key: {0} takes a sound group's name. "Music"
        /// gives "Setting.MusicMuted", the same text as the MusicMuted constant below.
        /// </summary>
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        /// <summary>
        /// These six keys spell out what the two patterns above give for the groups "Music",
        /// "Sound" and "UISound". Change a pattern and its three keys together, or the same setting
        /// ends up under two different keys.
        /// </summary>
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";
    }

    /// <summary>Names of the values the procedures hand each other.</summary>
    public static class ProcedureData
    {
        public const string NextSceneId = "NextSceneId";
        public const string GameMode = "GameMode";
    }

    /// <summary>Layer names and their numbers. The layer numbers are fixed here because the
    /// platform has no layer registry to look them up in.</summary>
    public static class Layer
    {
        public const string DefaultLayerName = "Default";
        public const string UILayerName = "UI";
        public const string TargetableObjectLayerName = "Targetable Object";
        /// <summary>
        /// Each number belongs to the layer name above with the same prefix; nothing in code ties
        /// the two, so change them as a pair.
        /// </summary>
        public const int DefaultLayerId = 0;
        public const int UILayerId = 5;
        public const int TargetableObjectLayerId = 8;
    }

    /// <summary>Sprite names the game builds at run time.</summary>
    public static class AssetName
    {
        /// <summary>Board cell values (the two-digit and three-digit forms are the art's own
        /// names) and move tokens.</summary>
        public static class DynamicAsset
        {
            /// <summary>
            /// 1 to 9 are padded to two digits. CellSprite computes these names by rule and does
            /// not read the constants, so a renamed sprite needs both changed.
            /// </summary>
            public const string f01 = "fk_01";
            public const string f02 = "fk_02";
            public const string f03 = "fk_03";
            public const string f04 = "fk_04";
            public const string f05 = "fk_05";
            public const string f06 = "fk_06";
            public const string f07 = "fk_07";
            public const string f08 = "fk_08";
            public const string f09 = "fk_09";
            /// <summary>
            /// From 10 to 24 an extra zero precedes the number: CellSprite(12) takes its first
            /// branch and gives "fk_012", not "fk_12".
            /// </summary>
            public const string f10 = "fk_010";
            public const string f11 = "fk_011";
            public const string f12 = "fk_012";
            public const string f13 = "fk_013";
            public const string f14 = "fk_014";
            public const string f15 = "fk_015";
            public const string f16 = "fk_016";
            public const string f17 = "fk_017";
            public const string f18 = "fk_018";
            public const string f19 = "fk_019";
            public const string f20 = "fk_020";
            public const string f21 = "fk_021";
            public const string f22 = "fk_022";
            public const string f23 = "fk_023";
            public const string f24 = "fk_024";
            /// <summary>
            /// From 25 on the extra zero is gone: CellSprite(30) gives "fk_30". CellSprite does not
            /// check its range, so 49 gives "fk_49", which has no constant here.
            /// </summary>
            public const string f25 = "fk_25";
            public const string f26 = "fk_26";
            public const string f27 = "fk_27";
            public const string f28 = "fk_28";
            public const string f29 = "fk_29";
            public const string f30 = "fk_30";
            public const string f31 = "fk_31";
            public const string f32 = "fk_32";
            public const string f33 = "fk_33";
            public const string f34 = "fk_34";
            public const string f35 = "fk_35";
            public const string f36 = "fk_36";
            public const string f37 = "fk_37";
            public const string f38 = "fk_38";
            public const string f39 = "fk_39";
            public const string f40 = "fk_40";
            public const string f41 = "fk_41";
            public const string f42 = "fk_42";
            public const string f43 = "fk_43";
            public const string f44 = "fk_44";
            public const string f45 = "fk_45";
            public const string f46 = "fk_46";
            public const string f47 = "fk_47";
            public const string f48 = "fk_48";
            /// <summary>
            /// CellSprite never yields the fk_inc names; they are reached through these constants.
            /// </summary>
            public const string fk_inc_m1 = "fk_inc_m1";
            public const string fk_inc_m1_1 = "fk_inc_m1_1";
            public const string fk_inc_p1 = "fk_inc_p1";
            public const string fk_inc_p1_1 = "fk_inc_p1_1";
            public const string fk_inc_p1_2 = "fk_inc_p1_2";
            public const string fk_inc_p2 = "fk_inc_p2";
            public const string fk_inc_p2_1 = "fk_inc_p2_1";

            /// <summary>The cell sprite of a value 1 to 48, as the constants above spell it.</summary>
            public static string CellSprite(int value) =>
                value is >= 10 and <= 24 ? $"fk_0{value}" : $"fk_{value:00}";
        }
    }
}
