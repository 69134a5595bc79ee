namespace DogsGame.Config;

/// <summary>
/// Serves the texts of tables and language files by resource path in place of the engine's resources,
/// when registered (a tool or test that loads tables from texts of its own); null when it has no such text.
/// </summary>
public interface ITableTexts
{
    string? LoadText(string path);
}
