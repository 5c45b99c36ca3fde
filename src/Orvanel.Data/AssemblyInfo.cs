namespace Orvanel.Data;
