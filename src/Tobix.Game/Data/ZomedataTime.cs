namespace Tobix.Game.Data;

/// <summary>One production slot of a zone: locked (created), running until <see cref="TimeC"/>,
/// or idle with its product waiting since <see cref="TimeC"/>.</summary>
public sealed class ZomedataTime
{
    public ZomedataTime(int id, int timeC, int ison, int unlock, int minNum)
    {
        ID = id;
        TimeC = timeC;
        this.ison = ison == 1;
        Unlock = unlock == 1;
        MinNum = minNum;
    }

    /// <summary>Slot number 0..2 within its zone.</summary>
    public int ID { get; }

    /// <summary>While running: the end of production; otherwise when the slot became idle (or was created).</summary>
    public int TimeC { get; set; }

    /// <summary>Production is running.</summary>
    public bool ison { get; set; }

    /// <summary>The slot has run at least once.</summary>
    public bool Unlock { get; set; }

    /// <summary>Minutes of the current or last run.</summary>
    public int MinNum { get; set; }
}
