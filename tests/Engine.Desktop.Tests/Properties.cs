// Every test shares the one audio device of the process and reads its output file in turn.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
