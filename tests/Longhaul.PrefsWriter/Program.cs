using System.Globalization;
using Longhaul.PrefsWriter;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

// Writes steps FIRST..FIRST+COUNT-1 to the store in FOLDER, printing "ack N" once each write has
// returned, then waits on stdin so that the test can kill it at any point. With PAUSE, the write that
// rotates the live file for the PAUSE-th time stops between its two renames and prints "between".
if (args.Length is not (3 or 4))
{
    Console.Error.WriteLine("usage: Longhaul.PrefsWriter FOLDER FIRST COUNT [PAUSE]");
    return 2;
}
var first = int.Parse(args[1], CultureInfo.InvariantCulture);
var count = int.Parse(args[2], CultureInfo.InvariantCulture);
IPreferenceDisk disk = args.Length == 4 ? new PausingDisk(int.Parse(args[3], CultureInfo.InvariantCulture)) : LocalPreferenceDisk.Instance;
using var log = new Log();
log.AddSink(new StandardErrorLogSink());
using var store = new FilePreferenceStore(args[0], log, disk);
for (var step = first; step < first + count; step++)
{
    WritePlan.Write(store, step);
    Console.Out.WriteLine($"ack {step}");
    Console.Out.Flush();
}
Console.In.ReadLine();
return 0;
