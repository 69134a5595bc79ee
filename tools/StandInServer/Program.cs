using System.Runtime.InteropServices;

namespace DogsGame.StandInServer;

/// <summary>
/// Runs the stand-in server on the given ports (0 picks a free one), prints one "ready" line with the ports
/// it listens on, and stops on Ctrl-C or at the end of its input. With "moderator-mail" first, it is instead a
/// moderator's tool that mails a player of a running server (<see cref="Admin.ModeratorMailCommand"/>).
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Admin.ModeratorMailCommand.Name)
            return Admin.ModeratorMailCommand.Run(args[1..], Console.In, Console.Out, Console.Error);

        if (args.Any(a => a is "--help" or "-h"))
        {
            Console.WriteLine(StandInOptions.Usage);
            return 0;
        }

        StandInOptions options;
        try
        {
            options = StandInOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(StandInOptions.Usage);
            return 2;
        }

        StandInServerHost started;
        try
        {
            started = StandInServerHost.Start(options);
        }
        catch (ArgumentException e)
        {
            // A setting the store refutes (a moderator's name without an account).
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        await using var host = started;
        Console.WriteLine("ready host=" + options.Host + " policy-port=" + host.PolicyPort + " alloc-port=" + host.AllocPort +
                          " proxy-port=" + host.ProxyPort + " web-port=" + host.WebPort);

        var stop = new TaskCompletionSource();
        // Ctrl-C, and a stop request from a parent process, end the run as the end of input does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        _ = Task.Run(() =>
        {
            // End of input (the parent closed our standard input) stops the server as Ctrl-C does.
            while (Console.In.ReadLine() != null)
            {
            }

            stop.TrySetResult();
        });
        await stop.Task;
        Console.WriteLine("stopped");
        return 0;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.TrySetResult();
        }
    }
}
