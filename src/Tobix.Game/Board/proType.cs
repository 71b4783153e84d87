namespace Tobix.Game.Board;

/// <summary>Kinds of pooled board effects; the values are object-pool ids.</summary>
public enum proType
{
    火箭 = 0,
    火箭后的光效 = 1,
    炸弹 = 2,
    磁铁 = 3,
    铲子 = 4,
    小蒲公英 = 5,
    气泡 = 6,
    修楼房 = 7,
    道具 = 8,
    旅行回来道具 = 9,
}
