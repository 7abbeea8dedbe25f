namespace Longball.Automation;

/// <summary>
/// Writes a finished picture to the <c>--screenshot</c> path. Every byte is written and flushed to the disk before
/// it counts as written, so a full disk or a device that refuses the data is a failure, and a partly written file
/// is removed rather than left looking like a picture.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>Returns null once the file is whole on disk, else why it is not.</summary>
    public static string? TryWrite(string path, ReadOnlySpan<byte> contents)
    {
        // Only a file this call made, or a plain file it cut short, is removed after a failure: never a link or a
        // device that the path names.
        var existed = Path.Exists(path);
        FileStream stream;
        try
        {
            stream = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.Create,
                Access = FileAccess.Write,
                Share = FileShare.None,
                BufferSize = 0,
            });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return ex.Message;
        }

        try
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);

            stream.Dispose();
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var remove = !existed || (new FileInfo(path) is { LinkTarget: null } && Length(stream) > 0);
            try
            {
                stream.Dispose();
            }
            catch (IOException)
            {
                // Closing after a failed write may fail again; the file is removed below all the same.
            }

            if (remove)
            {
                try
                {
                    File.Delete(path);
                }
                catch (Exception deleteError) when (deleteError is IOException or UnauthorizedAccessException)
                {
                    // Reported with the write's failure.
                }
            }

            return ex.Message;
        }
    }

    private static long Length(FileStream stream)
    {
        try
        {
            return stream.Length;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
