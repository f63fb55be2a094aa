namespace Douse.Game.Core.Events;

// Lower-case on purpose: listener code across the game names these shapes this way.
#pragma warning disable CS8981

// Listener shapes that answer a publication; T is always the result type.

public delegate T funsigret<T>();

public delegate T funsigret<T, T1>(T1 arg1);

public delegate T funsigret<T, T1, T2>(T1 arg1, T2 arg2);

public delegate T funsigret<T, T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

public delegate T funsigret<T, T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);

public delegate T funsigret<T, T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);
