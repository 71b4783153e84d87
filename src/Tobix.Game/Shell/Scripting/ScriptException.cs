namespace Tobix.Game.Shell.Scripting;

/// <summary>A script step that cannot be carried out; the run stops with exit code 2.</summary>
public sealed class ScriptException(string message) : Exception(message);
