// Each test's world is a fresh process of its own (the game keeps its state in the world), so test classes
// run side by side; the few that measure or redirect the whole process run alone (WholeProcessCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
