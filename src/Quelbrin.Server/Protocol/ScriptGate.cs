using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quelbrin.Server.Storage;

namespace Quelbrin.Server.Protocol;

/// <summary>
/// The door every script call passes: its parameters are read and checked (400 when malformed or oversized),
/// then its hash is compared with the MD5 digest of the shared key ("hash not match" with status 200 when it
/// differs), and only then does the script run. Nothing is stored before both checks pass.
/// </summary>
internal sealed class ScriptGate
{
    const string CallKey = "quelbrin.call";
    readonly byte[] expectedHash;
    readonly Store store;
    readonly ServerOptions options;

    public ScriptGate(Store store, ServerOptions options)
    {
        this.store = store;
        this.options = options;
        expectedHash = Encoding.ASCII.GetBytes(KeyHash(options.SecretKey));
    }

    /// <summary>The hash the client sends: MD5 of the key's UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string KeyHash(string key) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key)));

    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        var script = context.GetEndpoint()?.Metadata.GetMetadata<ScriptInfo>();
        if (script == null)
        {
            await next(context);
            return;
        }
        var parameters = await ScriptParameters.ReadAsync(context.Request, script.isForm);
        if (parameters == null)
        {
            await Reply(context, StatusCodes.Status400BadRequest, Answers.BadRequest, null);
            return;
        }
        if (script.needsHash && !HashMatches(parameters.Hash))
        {
            await Reply(context, StatusCodes.Status200OK, Answers.HashNotMatch, null);
            return;
        }
        context.Items[CallKey] = new ScriptCall(parameters, store, options, options.Clock.GetUtcNow().UtcDateTime);
        await next(context);
    }

    /// <summary>Maps one endpoint per script; the endpoint runs the script on the call the gate prepared.</summary>
    public void Map(IEndpointRouteBuilder app, ScriptTable table)
    {
        foreach (var script in table.scripts)
        {
            var pattern = "/" + script.name;
            var endpoint = script.isForm ? app.MapPost(pattern, Run) : app.MapGet(pattern, Run);
            endpoint.WithMetadata(script);
        }
    }

    async Task Run(HttpContext context)
    {
        var script = context.GetEndpoint().Metadata.GetMetadata<ScriptInfo>();
        var call = (ScriptCall)context.Items[CallKey];
        string answer;
        try { answer = script.handler(call); }
        catch (BadParameterException)
        {
            await Reply(context, StatusCodes.Status400BadRequest, Answers.BadRequest, null);
            return;
        }
        catch (UnknownPlayerException)
        {
            answer = Answers.UnknownPlayer;
        }
        catch (Exception e)
        {
            options.Log?.Invoke($"{script.name} failed: {e.GetType().Name}: {e.Message}");
            await Reply(context, StatusCodes.Status500InternalServerError, "server error", null);
            return;
        }
        // "-1" alone is the client's pending mark; no stored text can make it, but never send it.
        await Reply(context, StatusCodes.Status200OK, answer == Answers.Pending ? "" : answer ?? "", script.contentType);
    }

    bool HashMatches(string given) =>
        given != null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), expectedHash);

    static Task Reply(HttpContext context, int status, string text, string contentType)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType ?? "text/plain; charset=utf-8";
        return context.Response.WriteAsync(text);
    }
}
