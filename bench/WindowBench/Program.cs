/*
 * Turns the command line into one of the bench's modes and returns its exit code. The "all" mode
 * is the parent that measures and reports; it starts this executable again in the other modes, all
 * but scene-pieces, which can also be run by hand. Options reads the flags into a BenchOptions
 * record, and bad input anywhere in the parsing is thrown as ArgumentException, which Main turns
 * into a message and exit code 2.
 */
using System.Globalization;

namespace DogsGame.WindowBench;

/// <summary>
/// Whole-process and window figures the in-process benchmarks cannot give: start-up to the first
/// login frame, and frame times of the house with 10 dogs and the street with 50, each beside a bare
/// Raylib-cs program doing the same drawing. Run it through <c>bench/window.sh</c> (it builds the
/// game as <c>./run.sh</c> does and gives a display when there is none).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // The length is tested first because args[0] would throw on an empty array. A scene
            // mode with fewer than three arguments fails its guard and falls through to the usage
            // text.
            return args.Length == 0 ? Usage() : args[0] switch
            {
                "all" => BenchReport.Run(Options(args, 1)),
                "moves" => SceneMoves.Run(trace: args.Contains("--trace")),
                "bare-start" => BareStart.Run(trace: args.Contains("--trace-startup")),
                "scene" when args.Length >= 3 => EngineScene.Run(args[1], Count(args[2]), Options(args, 3), pieceByPiece: false),
                "scene-pieces" when args.Length >= 3 => EngineScene.Run(args[1], Count(args[2]), Options(args, 3), pieceByPiece: true),
                "bare-scene" when args.Length >= 3 => BareScene.Run(args[1], Count(args[2]), Options(args, 3)),
                "bare-scene-parts" when args.Length >= 3 => BareScene.Run(args[1], Count(args[2]), Options(args, 3), inParts: true),
                _ => Usage(),
            };
        }
        catch (ArgumentException e)
        {
            // Only argument errors end here; a child that fails or draws nothing throws
            // InvalidOperationException, which passes through.
            Console.Error.WriteLine($"window bench: {e.Message}");
            return 2;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: DogsGame.WindowBench all [--game PATH] [--runs N] [--frames N] [--only start|scenes|moves] [--before EXE]");
        Console.Error.WriteLine("       DogsGame.WindowBench bare-start [--trace-startup]");
        Console.Error.WriteLine("       DogsGame.WindowBench moves [--trace]");
        Console.Error.WriteLine("       DogsGame.WindowBench scene|scene-pieces|bare-scene|bare-scene-parts SCENE DOGS [--frames N] [--trace-frames]");
        return 2;
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "0" and "50" pass while "-1", "+5", " 5" and
    /// "1,000" are refused, as is a number too large for an int.
    /// </summary>
    private static int Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 0 ? n
            : throw new ArgumentException($"'{text}' is not a number of dogs.");

    /// <summary>
    /// Reading starts after the mode's fixed arguments, at 1 for "all" and at 3 for the scene
    /// modes. A repeated option overwrites the earlier one.
    /// </summary>
    private static BenchOptions Options(string[] args, int from)
    {
        var o = new BenchOptions();
        for (int i = from; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own step then passes it: with "--runs 5
            // --frames 100", i goes from 0 to 1 here and the loop continues at 2. When no value
            // follows, i stays put and the message names the option.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            // Unlike a number of dogs, zero is refused here, since the reports need at least one
            // run and one frame.
            int Number() => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n
                : throw new ArgumentException("runs and frames are whole numbers of at least 1.");
            switch (args[i])
            {
                case "--game": o = o with { GamePath = Value() }; break;
                case "--runs": o = o with { Runs = Number() }; break;
                case "--frames": o = o with { Frames = Number() }; break;
                case "--before": o = o with { Before = Value() }; break;
                case "--trace-frames": o = o with { TraceFrames = true }; break;
                case "--only":
                    o = o with { Only = Value() };
                    if (o.Only is not ("start" or "scenes" or "moves")) throw new ArgumentException("--only takes start, scenes or moves.");
                    break;
                default: throw new ArgumentException($"unknown option {args[i]}.");
            }
        }
        return o;
    }
}
