/*
 * Turns the command line into options, runs the generator, and reports an ArtGenException as one
 * stderr line and exit code 2.
 */
using Brickyard.Tools.ArtGen;
using Brickyard.Tools.ArtGen.Cli;

try
{
    var options = ArtGenOptions.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(ArtGenOptions.Usage);
        return 0;
    }
    return new ArtGenRun(options).Execute();
}
catch (ArtGenException ex)
{
    Console.Error.WriteLine("artgen: " + ex.Message);
    return 2;
}
