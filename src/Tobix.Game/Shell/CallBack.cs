namespace Tobix.Game.Shell;

// No variance on purpose: an event's listeners must all share exactly one delegate type.

/// <summary>An event listener without payload.</summary>
public delegate void CallBack();

/// <summary>An event listener with one payload value.</summary>
public delegate void CallBack<T>(T arg);

/// <summary>An event listener with two payload values.</summary>
public delegate void CallBack<T, X>(T arg1, X arg2);

/// <summary>An event listener with three payload values.</summary>
public delegate void CallBack<T, X, Y>(T arg1, X arg2, Y arg3);

/// <summary>An event listener with four payload values.</summary>
public delegate void CallBack<T, X, Y, Z>(T arg1, X arg2, Y arg3, Z arg4);

/// <summary>An event listener with five payload values.</summary>
public delegate void CallBack<T, X, Y, Z, W>(T arg1, X arg2, Y arg3, Z arg4, W arg5);
