// The game keeps process-wide statics (as a game does), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
