using Raylib_cs;

namespace Skybrawl.Desktop.Hosting;

public static class Screenshot
{
    /// <summary>Writes the last presented frame as a PNG; 0 on success, 1 (and a message) when it cannot be written.</summary>
    public static int Save(string path)
    {
        // The command line has checked that the folder exists and takes the file.
        var full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full))
            {
                return 0;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Console.Error.WriteLine($"could not write the screenshot to {full}");
        return 1;
    }
}
