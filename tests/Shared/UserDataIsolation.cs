using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using DogsGame.Engine;

namespace DogsGame.Tests.Shared;

/// <summary>
/// Code that runs with no engine current keeps its files (the password key, the device code) in the user's
/// data folder. A test run must not touch the real one: it gets a temporary folder of its own instead,
/// removed when the test process ends.
/// </summary>
internal static class UserDataIsolation
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Must hold before any test builds game state.")]
    internal static void UseTemporaryFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dogsgame-userdata-" + Guid.NewGuid().ToString("N"));
        // Code with no engine current, and an engine made without a data folder of its own, would take the
        // user's folder: both take this one.
        Environment.SetEnvironmentVariable(UserDataFolder.EnvironmentVariable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
