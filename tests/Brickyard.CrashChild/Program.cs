// Plays on the given save folder; the returned number becomes the exit code.
return Brickyard.CrashChild.PlayUntilKilled.Run(args);
