namespace Tobix.Game.Data;

/// <summary>
/// Names of the ten board props and the eight care items; each name is both the stored key of
/// its count and its key in <see cref="PropertyData"/>. The care-item names equal the
/// <c>FoodName</c> column of the care-item table, which prices them.
/// </summary>
public static class ProUserData
{
    /// <summary>Index of the prop that shows the gas-bottle charge ("skill2").</summary>
    public const int GasBottleProp = 8;

    /// <summary>Index of the prop that shows the big-merge charge ("skill1").</summary>
    public const int BigMergeProp = 9;

    public static readonly IReadOnlyList<string> ProDataNum =
    [
        "九宫格炸弹", // 3 x 3 bomb
        "磁铁", // magnet
        "三叶草", // clover
        "洗牌", // shuffle
        "横炮竹", // horizontal firecracker
        "竖炮竹", // vertical firecracker
        "铲子", // shovel
        "蒲公英", // dandelion
        "气瓶", // gas bottle: mirrors skill charge 2
        "顺序排序", // big merge: mirrors skill charge 1
    ];

    public static readonly IReadOnlyList<string> ApoteDataNum =
    [
        "牛奶沐浴露", // milk shower gel
        "草莓沐浴露", // strawberry shower gel
        "木瓜沐浴露", // papaya shower gel
        "香橙沐浴露", // orange shower gel
        "果蔬饼干", // fruit and vegetable biscuit
        "鸡肉火腿", // chicken ham
        "虾滑布丁", // shrimp pudding
        "鹿肉冻干", // freeze-dried venison
    ];
}
