using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvane.Packages.Tests.Platform;

/// <summary>What the loopback server does with one request.</summary>
public abstract record Reply
{
    /// <summary>Answers with a status and a body.</summary>
    public static Reply Answer(int status, string body = "") => new AnswerReply(status, body);

    /// <summary>Answers 302 sending the client to <paramref name="location"/>.</summary>
    public static Reply Redirect(string location) => new AnswerReply(302, "", location);

    /// <summary>Answers 200 with a JSON body.</summary>
    public static Reply Json(string body) => new AnswerReply(200, body);

    /// <summary>Holds the request until <see cref="LoopbackServer.Release"/>, then replies with <paramref name="then"/>.</summary>
    public static Reply Stall(Reply? then = null) => new StallReply(then ?? Answer(200, "{}"));

    internal sealed record AnswerReply(int Status, string Body, string? Location = null) : Reply;

    internal sealed record StallReply(Reply Then) : Reply;
}

/// <summary>An HTTP server on 127.0.0.1 and a free port; each request is answered by <see cref="Handler"/>.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int requests;

    public LoopbackServer(Func<string, int, Reply> handler)
    {
        Handler = handler;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>Gets the HTTP method and the 1-based number of the request.</summary>
    public Func<string, int, Reply> Handler { get; set; }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}/config";

    public int Requests => Volatile.Read(ref requests);

    /// <summary>Lets every stalled request answer.</summary>
    public void Release() => released.TrySetResult();

    public void Dispose()
    {
        Release();
        listener.Close();
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            var number = Interlocked.Increment(ref requests);
            _ = Task.Run(() => Respond(context, Handler(context.Request.HttpMethod, number)));
        }
    }

    private async Task Respond(HttpListenerContext context, Reply reply)
    {
        try
        {
            while (reply is Reply.StallReply stall)
            {
                await released.Task;
                reply = stall.Then;
            }

            var answer = (Reply.AnswerReply)reply;
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            if (answer.Location != null)
            {
                context.Response.AddHeader("Location", answer.Location);
            }

            context.Response.ContentLength64 = bytes.Length;
            if (context.Request.HttpMethod != "HEAD")
            {
                await context.Response.OutputStream.WriteAsync(bytes);
            }

            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The client gave up (time-out) or the server is closing.
        }
    }
}
