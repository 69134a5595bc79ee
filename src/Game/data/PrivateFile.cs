namespace DogsGame.Data;

/// <summary>
/// Small files in the user's data folder that only the user may read (the password key, the device
/// code). A file is made under a temporary name with owner-only rights and moved into place, so a
/// reader never sees half a file and a concurrent first start keeps whichever copy landed first.
/// </summary>
internal static class PrivateFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnly | UnixFileMode.UserExecute;

    public static byte[] ReadOrCreate(string path, Func<byte[], bool> isValid, Func<byte[]> create)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnlyFolder);
        }

        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (File.Exists(path))
            {
                byte[] existing = File.ReadAllBytes(path);
                if (isValid(existing))
                {
                    Restrict(path);
                    return existing;
                }
                File.Delete(path);
            }

            byte[] made = create();
            string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            try
            {
                var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
                if (!OperatingSystem.IsWindows())
                {
                    options.UnixCreateMode = OwnerOnly;
                }
                using (var stream = new FileStream(temp, options))
                {
                    stream.Write(made);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: false);
                return made;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another start made the file first: use that one.
            }
            finally
            {
                if (File.Exists(temp))
                {
                    File.Delete(temp);
                }
            }
        }
        throw new IOException("Could not create " + Path.GetFileName(path) + " in the user's data folder.");
    }

    private static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        if ((File.GetUnixFileMode(path) & ~OwnerOnly) != 0)
        {
            File.SetUnixFileMode(path, OwnerOnly);
        }
    }
}
