using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

// Usage: Strikeline.StoreCrashWriter <data folder>
// Continues the counter from what the store holds, and prints each value only after both of
// its writes have returned, so the killer knows what must have survived.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Strikeline.StoreCrashWriter <data folder>");
    return 2;
}

using var log = new Log(null, Console.Error);
using var store = SqliteProgressStore.Open(args[0], log);
int counter = store.GetInt("crash.counter");
while (true)
{
    counter++;
    store.SetInt("crash.counter", counter);
    store.SetFloat("crash.counterFloat", counter);
    Console.WriteLine(counter);
}
