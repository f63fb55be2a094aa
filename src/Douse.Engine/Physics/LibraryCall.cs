namespace Douse.Engine;

/// <summary>
/// Counts what a call into the physics library allocates as the library's, as its step is
/// counted: benchmarks tell the library's bytes apart from the game's. A struct, so it costs nothing.
/// </summary>
internal readonly struct LibraryCall : IDisposable
{
    private readonly PhysicsWorld physics;
    private readonly long start;

    public LibraryCall(PhysicsWorld physics)
    {
        this.physics = physics;
        start = GC.GetAllocatedBytesForCurrentThread();
        physics.libraryDepth++;
    }

    // a call inside another is counted once, by the outer one
    public void Dispose()
    {
        if (--physics.libraryDepth == 0)
        {
            physics.NoteLibraryBytes(GC.GetAllocatedBytesForCurrentThread() - start);
        }
    }
}
