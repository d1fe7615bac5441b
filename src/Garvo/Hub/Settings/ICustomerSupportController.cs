namespace Garvo.Hub.Settings;

/// <summary>The customer-support pages; each asks the leave-app question before it opens its page. Optional in the service locator.</summary>
public interface ICustomerSupportController
{
    void GoToFaq();

    void GoToSupportTicket();
}
