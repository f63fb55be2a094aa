namespace Douse.Game.Core.Events;

// Lower-case on purpose: listener code across the game names these shapes this way.
#pragma warning disable CS8981

// Listener shapes of the event bus. Kept as their own delegate types (not Action) so a slot can
// tell a one-argument listener of int from one of string when it checks a publication.

public delegate void funsig();

public delegate void funsig<T>(T arg);

public delegate void funsig<T1, T2>(T1 arg1, T2 arg2);

public delegate void funsig<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

public delegate void funsig<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);

public delegate void funsig<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);
