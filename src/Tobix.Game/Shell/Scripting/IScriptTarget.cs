namespace Tobix.Game.Shell.Scripting;

/// <summary>
/// What a script drives: the game host, with or without a window. A step that cannot be done
/// throws <see cref="ScriptException"/> with a message for the player of the script.
/// </summary>
public interface IScriptTarget
{
    /// <summary>Runs one frame of <paramref name="seconds"/> of game time.</summary>
    void Tick(float seconds);

    /// <summary>Presses and releases the pointer on the node at <paramref name="path"/>.</summary>
    void Click(string path);

    /// <summary>Puts the pointer down on the node at <paramref name="path"/> and keeps it down.</summary>
    void Press(string path);

    /// <summary>Moves the pressed pointer by (<paramref name="dx"/>, <paramref name="dy"/>) over <paramref name="frames"/> frames.</summary>
    void Move(float dx, float dy, int frames);

    /// <summary>Lets the pressed pointer go.</summary>
    void Release();

    /// <summary>Presses and releases the named key.</summary>
    void Key(string name);

    /// <summary>Moves the wall clock by <paramref name="seconds"/> (negative moves it back).</summary>
    void MoveClock(double seconds);

    /// <summary>Writes the UI tree as JSON to <paramref name="file"/>.</summary>
    void Dump(string file);

    /// <summary>Writes a screenshot PNG to <paramref name="file"/>.</summary>
    void Shot(string file);
}
