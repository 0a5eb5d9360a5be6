using Creakhouse.Game.Save;
using Creakhouse.SaveCrashChild;

// Saves numbers first, first + 1, ... to the given path until it is killed, telling after each save which
// number is now on disk. The crash test kills it at random moments and checks the file.
string path = args[0];
int first = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
Console.WriteLine("ready");
for (int n = first; ; n++)
{
    SaveFile.Write(path, CrashSave.Build(n));
    Console.WriteLine(n);
}
