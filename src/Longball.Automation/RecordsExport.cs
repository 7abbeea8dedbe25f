using Longball.Engine.Prefs;
using Longball.Game.Records;

namespace Longball.Automation;

/// <summary>
/// <c>--export-records</c>: the pitch records of the data folder written to a file as comma-separated values,
/// with no window and no display needed. The file appears whole or not at all; a path that cannot be written, or
/// records that cannot be read, give a message and status 1.
/// </summary>
public static class RecordsExport
{
    public static int Run(string target, string? dataDirectory, TextWriter output, TextWriter errors)
    {
        string dataDir;
        try
        {
            dataDir = DataLocation.Resolve(dataDirectory, Environment.GetEnvironmentVariable);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            errors.WriteLine($"longball: {error.Message}");
            return 2;
        }

        var full = Path.GetFullPath(target);
        if (Directory.Exists(full))
        {
            errors.WriteLine($"longball: cannot export the records to '{full}': it is a folder; give a file name such as records.csv.");
            return 1;
        }

        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"longball: cannot export the records to '{full}': the folder '{folder}' does not exist.");
            return 1;
        }

        var source = Path.Combine(dataDir, PitchRecordStore.FileName);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            int count;
            using (var file = new StreamWriter(new FileStream(temporary, FileMode.CreateNew, FileAccess.Write), new System.Text.UTF8Encoding(false)))
            {
                if (File.Exists(source))
                {
                    count = RecordsCsv.WriteFrom(source, file);
                }
                else
                {
                    count = 0;
                    file.Write(RecordsCsv.Header + "\n");
                }
            }

            File.Move(temporary, full, overwrite: true);
            output.WriteLine(count == 0 && !File.Exists(source)
                ? $"No pitches recorded yet in '{dataDir}'; wrote the column names to '{full}'."
                : $"Exported {count} pitches from '{source}' to '{full}'.");
            return 0;
        }
        catch (InvalidDataException ex)
        {
            errors.WriteLine($"longball: cannot read the records at '{source}' ({ex.Message}); '{full}' was not written.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"longball: cannot export the records to '{full}': {ex.Message}");
        }

        try
        {
            File.Delete(temporary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to say: the export has already failed.
        }

        return 1;
    }
}
