using Orvanel.NetData;

namespace Orvanel.Server.Operations;

/// <summary>An envelope answer that tells the request's outcome its result code as it is written.</summary>
public sealed class CodedResult : IResult
{
    private readonly ERR_TYPE _code;
    private readonly IResult _answer;

    public CodedResult(ERR_TYPE code, IResult answer)
    {
        _code = code;
        _answer = answer;
    }

    public Task ExecuteAsync(HttpContext httpContext)
    {
        if (RequestOutcome.Of(httpContext) is { } outcome)
        {
            outcome.Code = _code;
        }
        return _answer.ExecuteAsync(httpContext);
    }
}
