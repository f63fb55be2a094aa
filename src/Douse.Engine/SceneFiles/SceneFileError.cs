namespace Douse.Engine;

/// <summary>
/// The one thing wrong with a scene file. Thrown while a file is planned, caught by the source,
/// which turns it into the single error line that refuses the file.
/// </summary>
internal sealed class SceneFileError : Exception
{
    public SceneFileError(string message, string? field = null)
        : base(message) => this.field = field;

    /// <summary>The object the problem is in ("sprites/block"), set on the way out.</summary>
    public string? objectPath { get; set; }

    /// <summary>The key or field, as the file names it ("HingeJoint2D.connectedBody", "position").</summary>
    public string? field { get; set; }

    /// <summary>Runs <paramref name="read"/>; a problem inside it that names no field yet is put on <paramref name="label"/>.</summary>
    public static T Labelled<T>(string label, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (SceneFileError error) when (error.field is null)
        {
            // the innermost place that failed is the one named
            error.field = label;
            throw;
        }
    }
}
