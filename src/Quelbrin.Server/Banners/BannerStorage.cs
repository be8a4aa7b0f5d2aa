/*
 * Paints and encodes the pictures once, when Map registers the route, and then answers each
 * request from those bytes in memory.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Quelbrin.Server.Banners;

/// <summary>The banner storage: the three start-up pictures under "banners/", painted once when the server starts.</summary>
internal static class BannerStorage
{
    /// <summary>
    /// Paired by index with the pictures array in Paint, so both must change together: an extra
    /// name would run past that array's end.
    /// </summary>
    public static readonly string[] Names = ["Vestaro_Login.png", "Banner_Login.png", "Banner_Event.png"];

    public static Dictionary<string, byte[]> Paint()
    {
        var pictures = new[] { BannerArt.LoginButton(), BannerArt.LoginBanner(), BannerArt.EventBanner() };
        // Lookup ignores case, so "banner_login.PNG" also finds its picture.
        var files = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < Names.Length; i++)
            files[Names[i]] = Png.Encode(pictures[i].width, pictures[i].height, pictures[i].ToRgba());
        return files;
    }

    public static void Map(IEndpointRouteBuilder app)
    {
        var files = Paint();
        app.MapGet("/banners/{file}", async context =>
        {
            // Only the painted names are looked up, so a request never reaches the file system.
            if (!files.TryGetValue((string)context.Request.RouteValues["file"], out var png))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            context.Response.ContentType = "image/png";
            await context.Response.Body.WriteAsync(png);
        });
    }
}
