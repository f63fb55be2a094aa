using System.Text.Json;

namespace Douse.Game.Core.Config;

/// <summary>How the game reads its JSON records: public fields by name, unknown keys ignored.</summary>
public static class GameJson
{
    /// <summary>Without IncludeFields the reader would silently skip every field of our records.</summary>
    public static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
