/*
 * Runs the benchmarks named on the command line and prints one JSON line per case and size. Cases
 * are found by reflection, so a new one needs only to be a concrete IBenchCase with a public
 * parameterless constructor.
 */
using System.Reflection;
using Wake.Bench;

// Usage: Wake.Bench [group|case ...]; no argument runs every case.
var cases = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchCase).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchCase)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Group, StringComparer.Ordinal).ThenBy(c => c.Name, StringComparer.Ordinal)
    .ToList();
var wanted = args.ToHashSet(StringComparer.OrdinalIgnoreCase);
var selected = cases.Where(c => wanted.Count == 0 || wanted.Contains(c.Group) || wanted.Contains(c.Name)).ToList();
// A name that matches nothing ends with exit code 2 and the list of cases on the error stream,
// keeping standard output for results.
if (selected.Count == 0)
{
    Console.Error.WriteLine($"no bench case matches '{string.Join(' ', args)}'; cases: {string.Join(", ", cases.Select(c => $"{c.Group}/{c.Name}"))}");
    return 2;
}
foreach (var c in selected)
    foreach (var n in c.Sizes)
        Console.WriteLine(FrameHarness.Run(c, n));
return 0;
