// Each of these tests runs the game on a software-rendered virtual display with scripts timed in frames; side by
// side they starve one another and their timings drift, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
