// Writes the third-party notices of a published build from what was restored for it, so the file cannot
// fall behind the packages: every package the build's assets file lists for the runtime, the .NET runtime
// pack it carries, and the extra licence files given (the fonts).
//
//   dotnet run tools/notices/ThirdPartyNotices.cs -- ASSETS_JSON RID OUT [--file "TITLE=PATH" ...]
//
// A package's licence text is its own licence file when it ships one, else the standard text of its licence
// expression from tools/licenses/; a package with neither stops the tool with its name, so a new dependency
// cannot be shipped without its licence.
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

// Three fixed arguments are followed by pairs of --file and its value, so 3 or 5 arguments pass
// and 4 do not. The exit code is 2 for wrong usage, 1 for a failed run and 0 once the file is
// written.
if (args.Length < 3 || (args.Length - 3) % 2 != 0)
{
    Console.Error.WriteLine("usage: ThirdPartyNotices ASSETS_JSON RID OUT [--file \"TITLE=PATH\" ...]");
    return 2;
}
var (assetsPath, rid, outPath) = (args[0], args[1], args[2]);
// Resolved from this source file's own path, so the tool can be started from any working
// directory.
var licenceFolder = Path.Combine(Path.GetDirectoryName(ScriptPath())!, "..", "licenses");

using var assets = JsonDocument.Parse(File.ReadAllText(assetsPath));
var root = assets.RootElement;
// Package paths in the assets file are relative; they are joined to the first folder listed here.
var packageFolder = root.GetProperty("packageFolders").EnumerateObject().First().Name;
var libraries = root.GetProperty("libraries");

var packages = new List<(string Id, string Version, string Folder)>();
// Targets are named by framework, with the runtime after a slash when there is one. Matching "/" +
// rid skips the target without a runtime and any name that merely ends in the same letters.
foreach (var target in root.GetProperty("targets").EnumerateObject().Where(t => t.Name.EndsWith("/" + rid, StringComparison.Ordinal)))
    foreach (var entry in target.Value.EnumerateObject())
    {
        // Referenced projects are listed among the packages and are left out.
        if (entry.Value.GetProperty("type").GetString() != "package") continue;
        var path = libraries.GetProperty(entry.Name).GetProperty("path").GetString()!;
        // An entry name holds id and version: "Some.Lib/1.2.3" becomes "Some.Lib" and "1.2.3".
        var slash = entry.Name.IndexOf('/', StringComparison.Ordinal);
        packages.Add((entry.Name[..slash], entry.Name[(slash + 1)..], Path.Combine(packageFolder, path)));
    }
// Checked before the runtime pack is added, since the pack alone would make the list non-empty and
// hide a missing restore.
if (packages.Count == 0)
{
    Console.Error.WriteLine($"{assetsPath} lists no packages for {rid}; restore the build for that runtime first.");
    return 1;
}
// The runtime pack is a download of the build, not a package reference; its files are the ones shipped.
var runtimePack = $"Microsoft.NETCore.App.Runtime.{rid}";
foreach (var download in root.GetProperty("project").GetProperty("frameworks").EnumerateObject()
             .SelectMany(f => f.Value.TryGetProperty("downloadDependencies", out var d) ? d.EnumerateArray() : Enumerable.Empty<JsonElement>()))
{
    if (!string.Equals(download.GetProperty("name").GetString(), runtimePack, StringComparison.OrdinalIgnoreCase)) continue;
    // The version is written as a range: "[1.2.3, 1.2.3]" loses its brackets, is cut at the comma
    // and leaves "1.2.3".
    var version = download.GetProperty("version").GetString()!.Trim('[', ']').Split(',')[0].Trim();
    // NuGet stores package folders under lower-case ids, which matters on file systems that tell
    // case apart.
    packages.Add((runtimePack, version, Path.Combine(packageFolder, runtimePack.ToLowerInvariant(), version)));
}

// The whole text is gathered in memory and written only at the end, so a package without a licence
// leaves no half-written output file.
var text = new StringBuilder();
text.Append("Third-party notices\n\nThis game carries the software and fonts below, each under its own licence.\n");
try
{
    // A package found in several matching targets appears once, and sorting by id keeps the order
    // independent of the assets file.
    foreach (var (id, version, folder) in packages.DistinctBy(p => p.Id).OrderBy(p => p.Id, StringComparer.OrdinalIgnoreCase))
        AppendPackage(text, id, version, folder);
    for (int i = 3; i < args.Length; i += 2)
    {
        // Only the first "=" separates, so "Font=a=b.txt" gives the title "Font" and the path
        // "a=b.txt". Without any "=" there is a single part, the pattern does not match and the
        // run stops.
        if (args[i] != "--file" || args[i + 1].Split('=', 2) is not [var title, var file])
            throw new InvalidOperationException($"'{args[i]} {args[i + 1]}': --file \"TITLE=PATH\" expected.");
        Section(text, title);
        text.Append(File.ReadAllText(file).TrimEnd()).Append('\n');
    }
}
catch (Exception e) when (e is InvalidOperationException or IOException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
File.WriteAllText(outPath, text.ToString());
Console.WriteLine($"{outPath}: {packages.DistinctBy(p => p.Id).Count()} packages, {(args.Length - 3) / 2} further licence files");
return 0;

// Appends one package's section: heading, the metadata that is present, the licence text and then
// any notices of its own. It throws InvalidOperationException when something required is missing,
// which the caller turns into a message and exit code 1.
void AppendPackage(StringBuilder into, string id, string version, string folder)
{
    var nuspec = Directory.GetFiles(folder, "*.nuspec").FirstOrDefault()
        ?? throw new InvalidOperationException($"{id} {version}: no .nuspec in {folder}; restore the build first.");
    // Elements are matched by local name because the XML namespace of a nuspec differs between
    // schema versions.
    var metadata = XDocument.Load(nuspec).Root!.Elements().First(e => e.Name.LocalName == "metadata");
    string? Field(string name) => metadata.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim();
    var licence = metadata.Elements().FirstOrDefault(e => e.Name.LocalName == "license");

    Section(into, $"{Field("id") ?? id} {version}");
    foreach (var (label, value) in new[] { ("Authors", Field("authors")), ("Copyright", Field("copyright")), ("Project", Field("projectUrl")) })
        if (!string.IsNullOrEmpty(value)) into.Append(label).Append(": ").Append(value).Append('\n');
    // Stays null for a licence given as a file, and the heading then says "as below".
    string? expression = licence?.Attribute("type")?.Value == "expression" ? licence.Value.Trim() : null;
    into.Append("Licence: ").Append(expression ?? "as below").Append("\n\n");

    // A file named by the nuspec comes first, otherwise one whose name starts with LICENSE. If the
    // named file does not exist and there is no expression, the last branch below throws.
    var own = licence?.Attribute("type")?.Value == "file"
        ? Path.Combine(folder, licence.Value.Trim())
        : Directory.GetFiles(folder).FirstOrDefault(f => Path.GetFileName(f).StartsWith("LICENSE", StringComparison.OrdinalIgnoreCase));
    if (own is not null && File.Exists(own)) into.Append(File.ReadAllText(own).TrimEnd()).Append('\n');
    else if (expression is not null)
    {
        // Only the identifiers remain: "(MIT OR Apache-2.0)" gives MIT and Apache-2.0. Both texts
        // are added even for OR, and an exception after WITH needs a text file of its own too.
        var ids = expression.Split([' ', '(', ')'], StringSplitOptions.RemoveEmptyEntries).Where(w => w is not ("AND" or "OR" or "WITH"));
        foreach (var spdx in ids)
        {
            var standard = Path.Combine(licenceFolder, spdx + ".txt");
            if (!File.Exists(standard))
                throw new InvalidOperationException($"{id} {version}: no text for its licence {spdx}; add tools/licenses/{spdx}.txt.");
            into.Append(File.ReadAllText(standard).TrimEnd()).Append('\n');
        }
    }
    else throw new InvalidOperationException($"{id} {version}: neither a licence file nor a licence expression in {folder}.");

    // These come in addition to the licence, for code the package itself carries.
    var notices = Directory.GetFiles(folder).FirstOrDefault(f => Path.GetFileName(f).StartsWith("THIRD-PARTY-NOTICES", StringComparison.OrdinalIgnoreCase));
    if (notices is not null) into.Append("\nIts own third-party notices:\n\n").Append(File.ReadAllText(notices).TrimEnd()).Append('\n');
}

static void Section(StringBuilder into, string title) =>
    into.Append("\n\n").Append(new string('=', 78)).Append('\n').Append(title).Append('\n').Append(new string('=', 78)).Append("\n\n");

// The compiler fills in the path of the calling source file, so call this without an argument.
static string ScriptPath([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;
