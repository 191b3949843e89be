return 0; // TODO: the verbs.
