namespace Tobix.Game.Shell;

/// <summary>The game's broadcast events. Each carries a fixed payload shape, which the first
/// listener of an event fixes for everyone else.</summary>
public enum EventTypes
{
    goldChange = 0,
    fishChange = 1,
    PhySicalChange = 2,
    catUnlock = 3,
    skillChange = 4,
    charpterChange = 5,
    bigMergeEnd = 6,
    fishToBox = 7,
    propChange = 8,
    hide3D = 9,
    LangText = 10,
    cellmove = 11,
    ReturnSet = 12,
    ChapterSet = 13,
    feedingUi = 14,
    CatHouse = 15,
    HousCoin = 16,
    ResHousCoin = 17,
    ZoneData = 18,
    HongDianGongYu = 19,
    PumpkinZone = 20,
    SunflowerZone = 21,
    SportsZone = 22,
    FishPondZone = 23,
    WindmillZone = 24,
    ProItemTime = 25,
    ProItemOnin = 26,
}
