/*
 * Runs the time server as a console program: parses the arguments, starts the host and waits for a
 * stop signal. The exit code is 0 after help or a normal stop, 1 when the socket can't be opened
 * and 2 for bad arguments.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Lanternkeep.TimeServer;

public static class Program
{
    public static int Main(string[] args)
    {
        TimeServerCommand command;
        try
        {
            command = TimeServerCommand.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(TimeServerCommand.Usage);
            return 2;
        }
        if (command.ShowHelp)
        {
            Console.WriteLine(TimeServerCommand.Usage);
            return 0;
        }
        return Serve(command.Verbose ? command.Options with { Log = Console.WriteLine } : command.Options);
    }

    private static int Serve(TimeServerOptions options)
    {
        using var stopRequested = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without Cancel the runtime would end the process at once; with it, Wait returns and
            // the host is disposed on the way out.
            e.Cancel = true;
            stopRequested.Set();
        };
        // The registration must stay referenced while serving, as disposing it removes the
        // handler.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stopRequested.Set();
        });
        try
        {
            using var host = new TimeServerHost(options);
            Console.WriteLine($"Listening on {host.LocalEndpoint}, answering in {options.Zone.Id}. Ctrl+C stops.");
            stopRequested.Wait();
        }
        catch (SocketException e)
        {
            Console.Error.WriteLine($"Cannot listen on {options.Address}:{options.Port}: {e.Message}");
            return 1;
        }
        Console.WriteLine("Stopped.");
        return 0;
    }
}
