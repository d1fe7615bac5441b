namespace Garvo.Backend.PromoCodes;

public enum PromoCodeServiceResult
{
    Success = 0,
    GenericError = 1,
    ForbiddenAccess = 2,
    TamperedMessage = 3,
    ServerUnreachable = 4,
    UnknownError = 5,
}
