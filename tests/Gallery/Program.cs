/*
 * Runs the gallery from the command line, with one tour for each language. It returns 0 if every
 * exhibit passed, 1 if one failed and 2 for a wrong number of arguments.
 */
using MV.Gallery;

const string Usage = """
    Usage: ./moravel gallery [DIR [NAME [LANGUAGE]]]

    Drives the app through its screens and saves a picture of each.
      DIR        where the pictures go (default: artifacts/gallery)
      NAME       only the chapters or screens whose names contain this (or A,B)
      LANGUAGE   en or de (default: both)
    """;

if (args is ["--help" or "-h", ..])
{
    Console.WriteLine(Usage);
    return 0;
}

if (args is not ([_] or [_, _] or [_, _, _]))
{
    Console.Error.WriteLine(Usage);
    return 2;
}

var folder = Directory.CreateDirectory(args[0]).FullName;
var filter = args.ElementAtOrDefault(1) ?? "";
string[] languages = args.Length > 2 ? [args[2]] : ["en", "de"];

var tours = languages.Select(language => new Tour(folder, language)).ToList();
// The tours run one after another, and their counts are complete only after this.
tours.ForEach(tour => tour.Walk(filter));

var failed = tours.Sum(tour => tour.Failed);
Console.WriteLine($"The pictures are in {folder}");
Console.WriteLine($"{tours.Sum(tour => tour.Passed)} passed, {failed} failed");
return failed == 0 ? 0 : 1;
