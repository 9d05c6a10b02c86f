using System.Text;

namespace Engine.TestSupport;

/// <summary>What <see cref="LocalHttpServer"/> answers: a status and a body.</summary>
public sealed record LocalHttpReply(int Status, byte[] Body, string ContentType = "application/json")
{
    public static LocalHttpReply Text(int status, string body) => new(status, Encoding.UTF8.GetBytes(body));
}
