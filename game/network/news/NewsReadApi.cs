/*
 * Posts a news id; the read_flag of entries already fetched is not changed here.
 */
namespace Quarra.Network;

/// <summary>Marks a news entry as read.</summary>
public sealed class NewsReadApi : QuarraApiBase<NewsReadApi, NewsReadApi.Request, NewsReadApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int news_id;
    }

    public sealed class Response;

    public override string Endpoint => "news/read";
}
