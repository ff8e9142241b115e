// Windows, and the kill series that runs the game at full speed, share the machine: one test at a time, so a
// fixed wait in one test never depends on the load of another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
