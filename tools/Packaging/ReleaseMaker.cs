/*
 * Builds the release archives from published folders and later checks a finished set. For each
 * system, Make has Lay arrange the files in a stage folder, packs that with ReleaseArchive and
 * deletes it, and writes the checksums once every archive exists. Check finds the archives again
 * by the same names, so it needs the version Make was given, and returns its findings as a list.
 */
namespace Haylark.Tools.Packaging;

/// <summary>Makes each system's archive from its published folder, and the checksums; checks a made set.</summary>
public static class ReleaseMaker
{
    /// <returns>The archives made, in the order of <see cref="ReleaseLayout.RuntimeIdentifiers"/>.</returns>
    public static List<string> Make(string published, string output, string version, DateTimeOffset time)
    {
        Directory.CreateDirectory(output);
        var archives = new List<string>();
        foreach (var rid in ReleaseLayout.RuntimeIdentifiers)
        {
            var source = Path.Combine(published, rid);
            // A missing program throws before this system is staged; archives already made stay,
            // but the checksums are not written.
            if (!File.Exists(Path.Combine(source, ReleaseLayout.ProgramFor(rid))))
            {
                throw new FileNotFoundException("no published program in " + source);
            }
            var stage = Path.Combine(output, "stage-" + rid);
            // A run that failed may have left its stage behind, and the archive takes in whatever
            // the folder holds.
            if (Directory.Exists(stage))
            {
                Directory.Delete(stage, recursive: true);
            }
            // ReleaseArchive uses this folder's own name as the top name in the archive, so the
            // system's name goes on the parent instead.
            var folder = Path.Combine(stage, ReleaseLayout.FolderName(version));
            Lay(source, folder, rid, version);
            var archive = Path.Combine(output, ReleaseLayout.ArchiveName(version, rid));
            ReleaseArchive.Write(folder, archive, time);
            Directory.Delete(stage, recursive: true);
            archives.Add(archive);
        }
        Checksums.Write(output, archives);
        return archives;
    }

    /// <summary>The folder a player unpacks: the published folder itself, or on macOS the app with the licences beside it.</summary>
    public static void Lay(string published, string folder, string rid, string version)
    {
        if (!ReleaseLayout.IsMac(rid))
        {
            FolderCopy.Copy(new DirectoryInfo(published), folder);
            return;
        }
        AppBundle.Build(published, Path.Combine(folder, AppBundle.Name), version);
        foreach (var name in ReleaseLayout.LicenceFiles)
        {
            var path = Path.Combine(published, name);
            // The licence names mix files with a folder, so the disk decides which kind to copy.
            FolderCopy.Copy(Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path), Path.Combine(folder, name));
        }
    }

    public static List<string> Check(string output, string version, string resources)
    {
        var resourceFiles = new List<string>();
        foreach (var file in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
        {
            // Archive names use forward slashes, so on Windows fonts\a.ttf must become fonts/a.ttf
            // to match.
            resourceFiles.Add(Path.GetRelativePath(resources, file).Replace('\\', '/'));
        }
        var problems = new List<string>();
        var archives = new List<string>();
        foreach (var rid in ReleaseLayout.RuntimeIdentifiers)
        {
            var archive = Path.Combine(output, ReleaseLayout.ArchiveName(version, rid));
            if (!File.Exists(archive))
            {
                problems.Add(Path.GetFileName(archive) + " is missing");
                // Left out of the archives list too, so Checksums.Problems is given only files
                // that exist.
                continue;
            }
            archives.Add(archive);
            foreach (var problem in ReleaseCheck.Problems(ArchiveListing.Read(archive), rid, version, resourceFiles))
            {
                problems.Add(Path.GetFileName(archive) + ": " + problem);
            }
        }
        problems.AddRange(Checksums.Problems(output, archives));
        return problems;
    }
}
